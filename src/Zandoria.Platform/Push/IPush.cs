namespace Zandoria.Platform.Push;

/// <summary>Push messaging. The platform itself shows each message to the player.</summary>
public interface IPush
{
    /// <summary>The token that addresses this device. Each new listener is told it on a later frame.</summary>
    event Action<string>? TokenReceived;

    /// <summary>Carries a message's data entries.</summary>
    event Action<IReadOnlyDictionary<string, string>>? MessageReceived;
}
