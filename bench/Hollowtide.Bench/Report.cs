using System.Globalization;

namespace Hollowtide.Bench;

/// <summary>Figures go to stdout as "name value" lines, for scripts to read.</summary>
public static class Report
{
    public static void Line(string name, double value, string format = "0.###") =>
        Console.WriteLine(name + " " + value.ToString(format, CultureInfo.InvariantCulture));
}

public static class Args
{
    public static int Int(string[] args, string flag, int fallback)
    {
        int i = Array.IndexOf(args, flag);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
