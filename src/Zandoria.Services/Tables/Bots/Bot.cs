namespace Zandoria.Services.Tables.Bots;

/// <summary>A player of the house. Its chips are the house's, and last only as long as its visit.</summary>
sealed class Bot(string id, long wallet, Temperament temperament) : Player(id, id)
{
    public Temperament Temperament => temperament;
    public override long Chips => wallet;

    public override long? Stake(string handId, long chips) => Spend(chips);

    public long? Spend(long chips) => chips <= wallet ? wallet -= chips : null;

    public void Collect(long chips) => wallet += chips;
}
