/*
 * Parses the command line, then does one thing, printing usage, importing a CSV or running the
 * game, and returns its result as the exit code.
 */
using Hollowtide.App;
using Hollowtide.Engine.Platform;
using Hollowtide.Services.Moregame;

namespace Hollowtide;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!GameOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Hollowtide: {error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return GameLauncher.ExitBadInput;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(GameOptions.Usage);
            return GameLauncher.ExitOk;
        }
        // Comes after the help check, so help wins when both are given; returning here means
        // GameLauncher never opens its log or builds an engine.
        if (options.MoregameCsv != null) return MoregameCsvImport.Run(options.MoregameCsv, Console.Out, Console.Error);
        return GameLauncher.Run(options, DataPaths.FromEnvironment(), Console.Out, Console.Error);
    }
}
