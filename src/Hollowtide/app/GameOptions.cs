/*
 * Turns the command line into an immutable record, or into one error message when something is
 * wrong with it. TryParse walks the arguments once and replaces the record with a changed copy for
 * each option. TakeValue fetches an option's value, and Fail sets the message and ends the parse
 * at the first problem. Rules about one value are checked in the loop; most rules about
 * combinations wait for Validate, which sees the finished record, so the order of the options
 * doesn't matter to them.
 */
using System.Globalization;

namespace Hollowtide.App;

/// <summary>The command line, parsed and checked before anything starts.</summary>
public sealed record GameOptions
{
    public const int DefaultHeadlessFrames = 600;

    /// <summary>
    /// The 600 frames and the 1-5 range are typed into this text by hand, so they have to change
    /// together with DefaultHeadlessFrames and the range check in TryParse.
    /// </summary>
    public const string Usage = """
        Usage: Hollowtide [options]

          --seed N            seed the random source, to replay a run (every run logs its seed)
          --scene NAME        open a registered scene instead of the first one
          --night N           open night N (1-5) directly: the scene "Level_N" (night 5: the battle "GameBattle")
          --open PATH         open a registered screen ("Popup/SettingPopup") over the home screen once start-up is done
          --headless          run without window, GPU or sound, as fast as possible
          --frames N          stop after N frames (headless: 600 unless given)
          --screenshot PATH   with --frames N, save frame N as a PNG and quit
          --stats             print figures as "name value" lines when the game quits
          --autoplay          the bots' AI plays the player's character
          --nights N          with --headless --autoplay, play the whole loop (home, night, popups) for N nights,
                              one line each, then the figures; with --night N every night played is that night
          --windowed          start in a window (the default)
          --fullscreen        start in borderless full screen
          --moregame-csv PATH print the "moregameInfor" JSON made from a spreadsheet's CSV export, and quit
          --help              show this text
        """;

    public int? Seed { get; init; }
    /// <summary>
    /// Set by --night as well as by --scene, so a non-null value alone doesn't tell which was
    /// given: a scene opened by name has Night null.
    /// </summary>
    public string? Scene { get; init; }
    /// <summary>The night given with --night (1-5, 5 being the battle).</summary>
    public int? Night { get; init; }
    public string? Open { get; init; }
    public string? MoregameCsv { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Stats { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>
    /// A count of nights to play, where Night picks which one; Validate accepts it only with
    /// Headless and Autoplay.
    /// </summary>
    public int? Nights { get; init; }
    public bool FullScreen { get; init; }
    public bool Help { get; init; }

    /// <summary>Frames to run: as asked, else 600 headless, else until the window closes (null).</summary>
    public int? FrameLimit => Frames ?? (Headless ? DefaultHeadlessFrames : null);

    /// <summary>Accepts "--name value" and "--name=value"; <paramref name="error"/> says what is wrong otherwise.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        // Assigned first so that every early return has a record to hand back; after a failure it
        // holds the options read before the bad one.
        options = new GameOptions();
        error = "";
        // Holds names with any "=value" cut off, so "--seed 1 --seed=2" is refused as a repeat.
        var seen = new HashSet<string>();
        // Kept out of the record because a window is the default: Validate needs it only to catch
        // a clash with --fullscreen or --headless.
        bool windowed = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // "--seed=7" becomes the name "--seed" and the value "7". The first '=' splits, so a
            // value may contain more of them. A name needs at least one character after the
            // dashes: "--=x" stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal)) return Fail($"unexpected argument '{arg}'", out error);
            if (!seen.Add(arg)) return Fail($"{arg} is given more than once", out error);

            switch (arg)
            {
                case "--seed":
                    if (!TakeValue(args, ref i, arg, inline, out var seedText, out error)) return false;
                    // A negative seed is allowed, and "--seed -5" works because TakeValue turns
                    // away only words that begin with two dashes. A number too large for an int
                    // fails here with the same message.
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"--seed expects a whole number, got '{seedText}'", out error);
                    options = options with { Seed = seed };
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, arg, inline, out var scene, out error)) return false;
                    // A second --scene has already been refused by the seen set, so a value here
                    // came from --night. Both options write Scene, so each checks before
                    // overwriting it; Validate could no longer see the clash.
                    if (options.Scene != null) return Fail("--night and --scene cannot be used together", out error);
                    options = options with { Scene = scene };
                    break;
                case "--night":
                    if (!TakeValue(args, ref i, arg, inline, out var nightText, out error)) return false;
                    // NumberStyles.None takes digits only, so "+3" and "-1" fail to parse before
                    // the range is looked at.
                    if (!int.TryParse(nightText, NumberStyles.None, CultureInfo.InvariantCulture, out int night) || night < 1 || night > 5)
                        return Fail($"--night expects a night from 1 to 5, got '{nightText}'", out error);
                    if (options.Scene != null) return Fail("--night and --scene cannot be used together", out error);
                    // "--night 3" gives Scene "Level_3" and Night 3; "--night 5" gives the battle
                    // scene's name and Night 5.
                    options = options with { Scene = night == 5 ? Battle.BattleScene.Name : "Level_" + night, Night = night };
                    break;
                case "--open":
                    if (!TakeValue(args, ref i, arg, inline, out var screen, out error)) return false;
                    options = options with { Open = screen };
                    break;
                case "--moregame-csv":
                    if (!TakeValue(args, ref i, arg, inline, out var csv, out error)) return false;
                    options = options with { MoregameCsv = csv };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, arg, inline, out var framesText, out error)) return false;
                    if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail($"--frames expects a whole number of at least 1, got '{framesText}'", out error);
                    options = options with { Frames = frames };
                    break;
                case "--nights":
                    if (!TakeValue(args, ref i, arg, inline, out var nightsText, out error)) return false;
                    if (!int.TryParse(nightsText, NumberStyles.None, CultureInfo.InvariantCulture, out int nights) || nights < 1)
                        return Fail($"--nights expects a whole number of at least 1, got '{nightsText}'", out error);
                    options = options with { Nights = nights };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, inline, out var path, out error)) return false;
                    options = options with { ScreenshotPath = path };
                    break;
                case "--headless" or "--stats" or "--autoplay" or "--windowed" or "--fullscreen" or "--help":
                    // "--headless=" is refused too, its value being empty rather than null. In
                    // "--headless yes" the flag takes nothing, and "yes" then fails as an
                    // unexpected argument.
                    if (inline != null) return Fail($"{arg} takes no value", out error);
                    // Only --windowed reaches the last arm. A new flag added to the case label but
                    // not here would be accepted and do nothing.
                    options = arg switch
                    {
                        "--headless" => options with { Headless = true },
                        "--stats" => options with { Stats = true },
                        "--autoplay" => options with { Autoplay = true },
                        "--fullscreen" => options with { FullScreen = true },
                        "--help" => options with { Help = true },
                        _ => options,
                    };
                    windowed |= arg == "--windowed";
                    break;
                default:
                    return Fail($"unknown option '{arg}'", out error);
            }
        }
        return Validate(options, windowed, out error);
    }

    static bool Validate(GameOptions o, bool windowed, out string error)
    {
        error = "";
        // Help passes whatever it is combined with, though a malformed option has already failed
        // in the loop.
        if (o.Help) return true;
        if (o.Open != null && o.Scene != null) return Fail("--open opens over the home screen; it cannot be used with --scene or --night", out error);
        if (windowed && o.FullScreen) return Fail("--windowed and --fullscreen cannot be used together", out error);
        if (o.Headless && (windowed || o.FullScreen)) return Fail("--headless has no window to make windowed or full screen", out error);
        if (o.ScreenshotPath != null && o.Headless) return Fail("--screenshot needs a window; it cannot be used with --headless", out error);
        if (o.Nights != null && !(o.Headless && o.Autoplay)) return Fail("--nights needs --headless and --autoplay", out error);
        // Night is null only when the scene came from --scene. "--nights 3 --night 2" passes and
        // keeps night 2 as the one to play.
        if (o.Nights != null && o.Scene != null && o.Night == null) return Fail("--nights plays from start-up; it cannot be used with --scene", out error);
        // Comparing a null Night gives false, so --nights without --night passes.
        if (o.Nights != null && o.Night > Hollowtide.Night.NightScene.Nights) return Fail("--nights plays nights 1 to 4; --night 5 is the battle", out error);
        // Frames is the number as given, not FrameLimit: the headless default can't stand in, as
        // --headless was refused above.
        if (o.ScreenshotPath != null && o.Frames == null) return Fail("--screenshot needs --frames N to know which frame to save", out error);
        return true;
    }

    /// <summary>
    /// Takes the text after '=' if there was one, else the next argument, moving i past it so the
    /// loop doesn't read it as an option. A value that itself begins with "--" has to be written as
    /// "--name=--value".
    /// </summary>
    static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inline, out string value, out string error)
    {
        error = "";
        if (inline != null) value = inline;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else value = "";
        // A blank value counts as missing, so "--scene=" fails; a value that passes is returned
        // untrimmed.
        if (value.Trim().Length > 0) return true;
        error = $"{name} needs a value";
        return false;
    }

    static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
