namespace Zandoria.Game.Account.Hub;

/// <summary>The entry of a screen whose collect button asked for a reward, and which waits for the answer.</summary>
public interface IRewardEntry
{
    /// <summary>The reward was paid: stop the loading indicator, and show the entry as collected.</summary>
    void OnGranted();

    /// <summary>Nothing was paid: stop the loading indicator, and let the player try again.</summary>
    void OnGrantFailed();
}
