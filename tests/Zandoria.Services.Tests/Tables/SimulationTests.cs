/*
 * Plays 400 simulated hands from one seed, requires that each listed kind of trouble occurred, and
 * repeats the run to compare fingerprints.
 */
using Zandoria.Simulation;

namespace Zandoria.Services.Tests.Tables;

public sealed class SimulationTests
{
    [Fact]
    public void An_unruly_crowd_breaks_nothing_and_the_seed_replays_it()
    {
        var run = Simulator.Run(seed: 3, hands: 400);

        Assert.All(["rejoins", "walk-outs", "junk events", "service crashes", "meter fees"], what =>
            Assert.Contains(what, run.Counts)
        );
        Assert.Equal(run.Fingerprint, Simulator.Run(seed: 3, hands: 400).Fingerprint);
    }
}
