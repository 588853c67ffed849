using Zandoria.Services.Backend.Economy;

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

    protected long Banked => world.Operator.Balance(BackendManager.Instance.BackendID);

    /// <summary>At home, with a balance that came from the backend, so that it also sets the video offer's tier.</summary>
    protected TestApp Player(long chips = Start)
    {
        var app = world.Launch().AtHome().WithChips(chips);
        BackendManager.Instance.GetVirtualCurrency();
        return app.Run(0.2f);
    }

    /// <summary>What the backend has paid the player for one reason, payment by payment.</summary>
    protected IEnumerable<long> PaidFor(ChipSource source) =>
        world
            .Operator.LedgerOf(BackendManager.Instance.BackendID)
            .Where(row => row.Source == source)
            .Select(row => row.Chips);

    protected void AssertChips(TestApp app, long chips)
    {
        Assert.Equal(chips, world.Operator.Balance(app.PlayerId));
        Assert.Equal(chips, Wallet.Instance.Chips);
        Assert.Equal("₹ " + Utils.FormatNumberToString(chips), app.All<WalletPill>().Last().Label.Text);
    }
}
