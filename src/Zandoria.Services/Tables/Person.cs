namespace Zandoria.Services.Tables;

/// <summary>A player with an account, whose wallet is the backend's.</summary>
sealed class Person(Identity identity, ITableBank bank) : Player(identity.UserId, identity.Account)
{
    /// <summary>False while the connection is lost. The seat is kept, but no new hand is dealt to it.</summary>
    public bool IsPresent { get; set; } = true;

    /// <summary>A hand began without this absent player, so the others' screens show the seat as empty.</summary>
    public bool IsSittingOut { get; set; }

    public int MinPlayers { get; set; } = 2;

    public bool HasUsedFreeMeters { get; set; }
    public bool IsMeterOn { get; set; }

    /// <summary>The switch counts as it stood at the deal, which is what the first report of each hand says.</summary>
    public bool AwaitsMeterSwitch { get; set; }

    public override long Chips => bank.Balance(BackendId);

    public override long? Stake(string handId, long chips) => bank.Stake(handId, BackendId, chips);
}
