using Zandoria.Dev.Simulate;

if (args is ["simulate", .. var options])
    return SimulateCommand.Run(options);

Console.Error.WriteLine("usage: ./dev simulate [--seed N] [--hands N]");
return 2;
