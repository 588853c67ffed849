namespace Zandoria.Game.Table.Engine;

/// <summary>The client's picture of its one table. The table service decides; this only keeps what it was told.</summary>
public sealed partial class TableManager : Singleton<TableManager>
{
    /// <summary>The slot at the bottom of the screen, where the local player is always drawn.</summary>
    public const int LocalSlot = 2;
    public const byte DefaultBlindLimit = TableLimits.DefaultBlindLimit;
    public const long BootsInChaalLimit = TableLimits.BootsInChaalLimit;
    public const long BootsInPotLimit = TableLimits.BootsInPotLimit;

    /// <summary>The value of <see cref="maxChaal"/> and <see cref="maxPot"/> at a table without limits.</summary>
    public const long NoLimit = -1;

    const int NoSeat = -1;

    /// <summary>The local player's server seat. It keeps its last value from table to table.</summary>
    public int playerMePos = NoSeat;
    public long BootAmount;
    public long maxBlind;
    public long maxChaal;
    public long maxPot;
    public long potAmount;
    public string? sideshowChallengerID;
    public string? sideshowChallengedID;
    public string? dealerID;
    public VariationType GameMode;
    public VariationSubType GameSubMode;
    public RoomType RoomType;
    public bool roundInProgress;

    /// <summary>The blind limit chosen for a private table.</summary>
    public byte blindLimit = DefaultBlindLimit;

    /// <summary>The kind of player list that was last handed to <see cref="SetUpPlayers"/>.</summary>
    public StandardGameEvents currentGameEventReceived;

    /// <summary>
    /// Makes the managers that a table's first showing and its first events would otherwise make in their frames. Each
    /// only listens for what happens at a table, so being made at home changes nothing that the player sees.
    /// </summary>
    public static void MakeManagersAhead()
    {
        GameManager.Instance.Init();
        Events.StandardEventSender.Instance.Init();
        Events.StandardEventReceiver.Instance.Init();
        Events.ZaviVovuzEventReceiver.Instance.Init();
        Events.ZaviVovuzEventSender.Instance.Init();
    }

    /// <summary>The screen slot in which a server seat is drawn.</summary>
    public int SlotOf(int serverSeat) =>
        (serverSeat - playerMePos + LocalSlot + TableProtocol.Seats) % TableProtocol.Seats;
}
