namespace Zandoria.Game.Table.Engine;

/// <summary>A player who was dealt into the current hand, as the hand record keeps them.</summary>
public sealed class SeatedPlayer(Player player, List<Card> hand, PlayerState state)
{
    public Player Player { get; } = player;
    public string PlayerID { get; } = player.PlayerRealtimeID;
    public PlayerState PlayerState { get; set; } = state;
    public long BankOnTable { get; set; } = player.Bank;
    public List<Card> Hand { get; set; } = hand;
}
