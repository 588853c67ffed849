namespace Zandoria.Game.Tests.Economy;

/// <summary>A world of its own for each test, and the check that every journey ends with.</summary>
public abstract class EconomyTest : IDisposable
{
    protected const long Start = 1_000_000;

    protected readonly World world = new();

    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    protected TestApp Player() => world.Launch().PastWelcome().WithChips(Start);

    protected void AssertChips(TestApp app, long chips)
    {
        Assert.Equal(chips, world.Operator.Balance(app.PlayerId));
        Assert.Equal(chips, Wallet.Instance.Chips);
        if (StoreScreen.IsOpen)
            Assert.Equal("₹ " + Utils.FormatNumberToString(chips), app.All<WalletPill>().Last().Label.Text);
    }
}
