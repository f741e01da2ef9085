/*
 * Picks a benchmark by the first argument and runs it with the remaining ones, though some entries
 * ignore those.
 */
namespace Hollowtide.Bench;

public static class Program
{
    static readonly Dictionary<string, Action<string[]>> benches = new()
    {
        ["engine"] = EngineBench.Run,
        ["night"] = NightBench.Run,
        ["battle"] = BattleBench.Run,
        ["rigs"] = args => { RigBench.Run(args); ArtBench.Run(args); },
        ["tweens"] = TweenBench.Run,
        ["hotpaths"] = _ => HotPathBench.Run(),
        ["allocations"] = _ => AllocationBench.Run(),
        ["state"] = _ => { StateBench.Run(); HotPathBench.Run(); },
    };

    public static int Main(string[] args)
    {
        // Names match case-sensitively; a missing or unknown one exits with 2, and its usage text
        // goes to stderr because scripts read figures from stdout.
        if (args.Length == 0 || !benches.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("usage: Hollowtide.Bench <" + string.Join("|", benches.Keys) + "> [options]");
            return 2;
        }
        run(args[1..]);
        return 0;
    }
}
