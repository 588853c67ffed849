/*
 * Gathers the ended hand into a dictionary of named values: time, pot, game mode, the cards of
 * each seat, and the winner. HandOf serves both the seats and the winner, finding a player's dealt
 * cards through GameManager's seated list. LogGameData must be called while that list and the
 * seats still hold the ended hand.
 */
namespace Zandoria.Game.Dormant.Table.Engine;

/// <summary>Sums up the hand that has just ended.</summary>
public sealed class GameByGameLog : Component
{
    const string Nothing = "-";

    /// <summary>Null on every client but the room's master, so that a hand is summed up once.</summary>
    public Dictionary<string, object>? LogGameData()
    {
        if (!Host.Rooms.IsMasterClient)
            return null;

        var record = GameManager.Instance;
        var summary = new Dictionary<string, object>
        {
            ["Date"] = BackendManager.Instance.CurrentServerTime(),
            ["FinalPotWon"] = record.finalPotWon,
            ["GameType"] = TableManager.Instance.GameMode,
        };
        foreach (var (slot, seat) in UiManager.Instance.gamePlayScreenController.UIControllers.Index())
            summary[$"Player{slot + 1}-Hand"] = HandOf(seat.playerData);

        summary["WinnerId"] = string.IsNullOrEmpty(record.winnerId) ? Nothing : record.winnerId;
        // The winner is known by backend id, whereas HandOf matches on the realtime id, so the
        // player on screen links the two.
        summary["WinningHand"] = HandOf(
            TableManager.PlayersOnScreen.FirstOrDefault(player => player.PlayerBackendID == record.winnerId)
        );
        return summary;
    }

    static string HandOf(Player? player)
    {
        if (player is null)
            return Nothing;
        // A missing player gives "-" above, but one who is not in the seated list gives an empty
        // text here.
        var cards = GameManager.Instance.seatedPlayerList.Find(dealt => dealt.PlayerID == player.PlayerRealtimeID)?.Hand
            ?? [];
        return string.Concat(cards.Select(card => $"{card.GetShortHand()}{card.Suite} "));
    }
}
