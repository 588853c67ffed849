/*
 * Plays scripted strategies against bots for a fixed number of hands and judges the outcome as a
 * whole. Setup turns a strategy's name into a DuelSetup, and Duel.Run returns one net per hand and
 * a fingerprint that changes with the seed.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Simulation;

namespace Zandoria.Services.Tests.Tables;

/// <summary>Scripted players against the easiest bots, through the real table service.</summary>
public sealed class DuelTests
{
    [Theory]
    [InlineData("pair-show", VariationType.Classic, VariationSubType.Normal)]
    [InlineData("colour-raise", VariationType.Joker, VariationSubType.NoLimits)]
    [InlineData("raise", VariationType.Muflis, VariationSubType.NoLimits)]
    [InlineData("pressure", VariationType.Classic, VariationSubType.Normal)]
    public void A_simple_strategy_does_not_farm_the_bots(string strategy, VariationType variation, VariationSubType sub)
    {
        var duel = Duel.Run(Setup(strategy, variation, sub, hands: 1500));

        // The mean net is measured in boots: at a boot of 100, a gain of 40 a hand is 0.4 and
        // passes, while 60 fails. A loss of any size passes.
        Assert.InRange(duel.Nets.Average() / duel.Boot, double.MinValue, 0.5);
    }

    [Fact]
    public void A_seed_replays_a_duel()
    {
        var setup = Setup("sideshow", VariationType.Classic, VariationSubType.Normal, hands: 200);
        var duel = Duel.Run(setup);

        Assert.Equal(200, duel.Nets.Count);
        Assert.Equal(duel.Fingerprint, Duel.Run(setup).Fingerprint);
        Assert.NotEqual(duel.Fingerprint, Duel.Run(setup with { Seed = 6 }).Fingerprint);
    }

    static DuelSetup Setup(string strategy, VariationType variation, VariationSubType sub, int hands) =>
        new(DuelStrategy.Panel.Single(s => s.Name == strategy), variation, sub, BotCategory: 0, hands, Seed: 5);
}
