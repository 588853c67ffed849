using System.Text.Json.Nodes;

namespace Zandoria.Platform.Facebook;

/// <summary>The Facebook client. Every callback runs on a later frame.</summary>
public interface IFacebook
{
    bool IsInitialised { get; }
    bool IsLoggedIn { get; }

    /// <summary>The signed-in player's token; null when nobody is signed in.</summary>
    AccessToken? Token { get; }

    /// <param name="onGameShown">Told false when a Facebook dialog covers the game, and true when it has gone.</param>
    void Initialise(Action onReady, Action<bool> onGameShown);
    void ReportActivation();

    /// <summary>Asks the player for read or publish permissions, on top of those already granted.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<DialogAnswer> onAnswer);
    void LogOut();

    /// <summary>A graph request, as the signed-in player. Anyone may ask for "/ID/picture".</summary>
    void Request(
        string path,
        Action<GraphAnswer> onAnswer,
        GraphMethod method = GraphMethod.Get,
        IReadOnlyDictionary<string, string>? form = null
    );

    /// <summary>Opens the dialog in which the player picks friends to invite.</summary>
    void Invite(Invitation invitation, Action<DialogAnswer> onAnswer);
}

/// <summary>The proof of a Facebook sign-in. Its text must never be logged.</summary>
public sealed record AccessToken(string Text, string UserId, IReadOnlyList<string> Permissions)
{
    public override string ToString() => nameof(AccessToken);
}

/// <summary>What the invite dialog shows and sends.</summary>
public sealed record Invitation(string Title, string Message, int MaxRecipients, string Data);

/// <summary>How a Facebook dialog ended: cancelled, with an error, or else well.</summary>
public sealed record DialogAnswer(bool IsCancelled = false, string? Error = null)
{
    /// <summary>The Facebook user ids that an invitation went to.</summary>
    public IReadOnlyList<string> Recipients { get; init; } = [];
}

/// <summary>The answer to a graph request: an error, a JSON text, or a picture.</summary>
public sealed record GraphAnswer(string Text = "", string? Error = null)
{
    /// <summary>An encoded picture, when one was asked for.</summary>
    public byte[]? Picture { get; init; }

    /// <summary>The text as an object; empty when there is no text.</summary>
    public JsonObject ToJson() => Text.Length > 0 && JsonNode.Parse(Text) is JsonObject json ? json : [];
}

/// <summary>The verbs of a graph request.</summary>
public enum GraphMethod
{
    Get,
    Post,
    Delete,
}
