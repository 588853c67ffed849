/*
 * Listens for turn and minimum-bet notices once spawned, and on its own turn has BotManager place
 * the bet after a delay, using the minimum known when the delay ends.
 */
namespace Zandoria.Game.Dormant.Table.Engine;

/// <summary>A test bot that answers each of its turns with the minimum stake.</summary>
public sealed class Bot(Player playerData)
{
    const float ThinkingSeconds = 3;

    long currentMinBet;

    public void Spawn()
    {
        // Listening begins before joining, so that notices raised by the join are heard.
        Notices.PlayerTurnStarted.AddListener(OnTurnStarted);
        Notices.MinBetUpdated.AddListener(amount => currentMinBet = amount);
        StandardEventSender.Instance.JoinTable(playerData.PlayerRealtimeID);
    }

    void OnTurnStarted(string id, int turnStart)
    {
        if (id == playerData.PlayerRealtimeID)
            BotManager.Instance.After(ThinkingSeconds, PlayChaal);
    }

    void PlayChaal() => ZaviVovuzEventSender.Instance.PlaceBet(currentMinBet, playerData.PlayerRealtimeID);
}
