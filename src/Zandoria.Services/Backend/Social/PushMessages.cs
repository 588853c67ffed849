using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Players;

namespace Zandoria.Services.Backend.Social;

/// <summary>Sends messages to the device that each player last registered.</summary>
sealed class PushMessages(PlayerData data, Friendships friends)
{
    const string TokenKey = "PushToken";

    public event Action<PushMessage>? Sent;

    public void Register(string player, RegisterPushToken request)
    {
        data.Internal[player, TokenKey] = Limits.Text(request.Token, Limits.TextLength, "token");
        if (request.SendConfirmation)
            Send(player, "", Limits.Text(request.ConfirmationMessage, Limits.TextLength, "message"));
    }

    /// <summary>The sender chooses the words, so strangers are not reached.</summary>
    public void SendToFriends(string sender, IEnumerable<string> targets, string title, string text)
    {
        foreach (var target in friends.Confirmed(sender).Intersect(targets))
            Send(target, title, text);
    }

    void Send(string player, string title, string text)
    {
        if (data.Internal[player, TokenKey] is { } token)
            Sent?.Invoke(new(player, token, title, text));
    }
}

/// <summary>A message for the device that holds <paramref name="Token"/>.</summary>
public sealed record PushMessage(string PlayerId, string Token, string Title, string Text)
{
    public override string ToString() => Title;
}
