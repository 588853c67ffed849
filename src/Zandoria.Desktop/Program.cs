/*
 * Prints the help or plays the game; a StartupException becomes a message on the error stream and
 * exit code 1.
 */
using Zandoria.Desktop;

try
{
    var options = Options.Parse(args);
    if (options.WantsHelp)
        Console.WriteLine(Options.Help);
    else
        Launcher.Play(options);
    return 0;
}
catch (StartupException problem)
{
    Console.Error.WriteLine($"zandoria: {problem.Message}");
    return 1;
}
