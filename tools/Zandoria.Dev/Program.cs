/*
 * Picks a command by the leading words of the arguments, hands it the rest, and returns its result
 * as the exit code; anything unmatched prints the usage and gives 2.
 */
using Zandoria.Dev.Bench;
using Zandoria.Dev.Duel;
using Zandoria.Dev.Gallery;
using Zandoria.Dev.Simulate;

// The first match wins, so "simulate --ui" and "bench server" must stand above their shorter
// forms. --ui counts only as the second word: "simulate --seed 3 --ui" goes to SimulateCommand,
// which refuses it.
return args switch
{
    ["gallery", .. var options] => GalleryCommand.Run(options),
    ["simulate", "--ui", .. var options] => SimulateUiCommand.Run(options),
    ["simulate", .. var options] => SimulateCommand.Run(options),
    ["duel", .. var options] => DuelCommand.Run(options),
    ["bench", "server", .. var options] => await ServerBench.Run(options),
    ["bench", .. var groups] => BenchCommand.Run(groups),
    [WindowBench.Subject, .. var options] => WindowBench.BeSubject(options),
    _ => Explain(),
};

static int Explain()
{
    Console.Error.WriteLine("usage: ./dev COMMAND");
    Console.Error.WriteLine(GalleryCommand.Usage);
    Console.Error.WriteLine(
        "simulate [--seed N] [--hands N]                              play crowds against the services"
    );
    Console.Error.WriteLine(SimulateUiCommand.Usage);
    Console.Error.WriteLine(DuelCommand.Usage);
    Console.Error.WriteLine(BenchCommand.Usage);
    Console.Error.WriteLine(ServerBench.Usage);
    return 2;
}
