using System.Globalization;

namespace Turnkeep;

/// <summary>The command line of the executable.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public float? Seconds { get; private set; }
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    /// <summary>A level to play at once, chosen as a level button would choose it (locked or not).</summary>
    public int? Level { get; private set; }
    public string? ScreenshotFile { get; private set; }
    /// <summary>A file of timed pointer and key events played as the input instead of the devices.</summary>
    public string? ScriptFile { get; private set; }
    public float ScreenshotAt { get; private set; } = 5f;
    /// <summary>A PNG file to draw the game's application icon into (in a hidden window), then exit.</summary>
    public string? IconFile { get; private set; }
    public int IconSize { get; private set; } = 256;
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Prints the build's version and exits.</summary>
    public bool Version { get; private set; }
    public bool Demo { get; private set; }
    public bool BenchRender { get; private set; }
    /// <summary>A steady battle on a late level (500 enemies, 1,200 projectiles, 1,800 effects), measured, uncapped.</summary>
    public bool Stress { get; private set; }
    public Engine.Raylib.Window.Multisampling Multisampling { get; private set; }
    /// <summary>Places a few soldiers of mixed kinds and levels on the tower of the started level (until buying exists).</summary>
    public bool DemoUi { get; private set; }
    public bool DemoSoldiers { get; private set; }
    /// <summary>Lets the backquote key open the developer panel in the game.</summary>
    public bool Debug { get; private set; }
    public bool Autoplay { get; private set; }
    /// <summary>With --autoplay: end the run once the first level has ended (one measured level).</summary>
    public bool OneLevel { get; private set; }
    /// <summary>With --autoplay: how the built-in player plays (the expert unless chosen).</summary>
    public Game.Autoplay.PlayerProfile? PlayerProfile { get; private set; }
    /// <summary>One logic frame per drawn frame, as fast as the machine draws (window).</summary>
    public bool FixedStep { get; private set; }
    /// <summary>A file to write every input event of the run into, with what is needed to play it again.</summary>
    public string? RecordFile { get; private set; }
    /// <summary>A recorded run to play again instead of reading the devices.</summary>
    public string? ReplayFile { get; private set; }
    public string? Error { get; private set; }

    /// <summary>Whether the run loads the game's scene (headless always; a window unless it shows a demo, the drawing benchmark or the icon).</summary>
    public bool PlaysGame => Headless || !(BenchRender || IconFile != null || Demo || DemoUi);

    /// <summary>The largest icon drawn: the picture is taken from a window of this size.</summary>
    public const int MaxIconSize = 512;

    /// <summary>The options a replay takes from its file; given again on the command line they are refused.</summary>
    private static readonly string[] RecordedOptions = ["--seed", "--level", "--autoplay", "--script", "--demo-soldiers", "--debug", "--width", "--height"];

    /// <summary>The options that run something other than the game, which cannot be recorded or replayed.</summary>
    private static readonly string[] NotTheGame = ["--demo", "--bench-render", "--render-icon"];

    public const string Usage = """
        Turnkeep: a 3D tower-defence game.

        Usage: Turnkeep [options]
          --headless            run without a window, as fast as the machine allows
          --seconds N           stop after N seconds of game time
          --data-dir DIR        keep progress, settings and the log in DIR
          --seed N              seed the game's random numbers
          --level N             choose level N at once, as its level button would (loading
                                screen, and the tutorial if it is not done yet)
          --autoplay            a built-in player: plays level after level on its own
          --one-level           with --autoplay: stop once the first level has ended and
                                print its result in the summary (outcome, tower damage, time)
          --player-profile P    with --autoplay: how the built-in player plays: "expert" (the
                                default, its best play), a whole number (a player drawn from
                                it, the same one for the same number: slower hands, fewer
                                skills, a tower not always turned), or traits over the expert's,
                                e.g. "reaction=1.5,skills=off,turning=0.5,upgrades=2"
          --script FILE         play timed input from FILE instead of the mouse and keyboard:
                                one event a line, "SECONDS down|move|tap X Y", "SECONDS up" or
                                "SECONDS key NAME" (X Y in pixels from the window's top left)
          --fixed-step          one logic frame per drawn frame, as fast as the machine draws
                                (scripted runs and tests; a run then repeats exactly)
          --record FILE         write every input event of the run to FILE, with the seed, level
                                and options, so that it can be played again (for a bug report)
          --replay FILE         play a recorded run again (headless or in a window); it ends with
                                the state of the recording, or says where it differs
          --screenshot FILE     save a PNG of the window (needs a window)
          --at SECONDS          game time of the screenshot (default 5)
          --width N --height N  window size (default 1280x720)
          --render-icon FILE    draw the game's icon into a PNG file and exit (needs a
                                display; the window stays hidden)
          --icon-size N         the icon's width and height in pixels (default 256)
          --fullscreen          start in fullscreen (F11 toggles)
          --msaa / --no-msaa    force 4x multisampling on or off (default: on, except
                                under software GL, where it halves the frame rate)
          --demo                show the renderer's demo scene instead of the game (window)
          --bench-render        measure drawing: 2,000 primitives and 300 particles, uncapped (window)
          --stress              measure a big battle: a late level (or --level N) with the
                                game's soldiers, 500 enemies walking, 1,200 projectiles and
                                1,800 effects, uncapped, 20 s unless --seconds (window or
                                --headless); the summary adds frame, logic and draw times,
                                and in a window the parts, lit vertices and bar vertices
                                drawn per frame
          --demo-ui             show the UI toolkit's sample screen instead of the game (window)
          --demo-soldiers       with --level: place a few soldiers of mixed kinds and levels and start the first wave early
          --debug               let the backquote key (`) open the developer panel
          --version             print the version (and the commit it was built from)
          --help                show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count && o.Error == null; i++)
        {
            var a = args[i];
            given.Add(a);
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--demo": o.Demo = true; break;
                case "--bench-render": o.BenchRender = true; break;
                case "--stress": o.Stress = true; break;
                case "--msaa": o.Multisampling = Engine.Raylib.Window.Multisampling.On; break;
                case "--no-msaa": o.Multisampling = Engine.Raylib.Window.Multisampling.Off; break;
                case "--demo-ui": o.DemoUi = true; break;
                case "--demo-soldiers": o.DemoSoldiers = true; break;
                case "--debug": o.Debug = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--one-level": o.OneLevel = true; break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--player-profile": o.PlayerProfile = o.Profile(args, ref i, a); break;
                case "--record": o.RecordFile = o.Text(args, ref i, a); break;
                case "--replay": o.ReplayFile = o.Text(args, ref i, a); break;
                case "--seconds": o.Seconds = o.Float(args, ref i, a, 0f); break;
                case "--at": o.ScreenshotAt = o.Float(args, ref i, a, 0f) ?? 5f; break;
                case "--seed": o.Seed = o.Int(args, ref i, a, int.MinValue); break;
                case "--level": o.Level = o.Int(args, ref i, a, 1); break;
                case "--width": o.Width = o.Int(args, ref i, a, 160) ?? o.Width; break;
                case "--height": o.Height = o.Int(args, ref i, a, 120) ?? o.Height; break;
                case "--data-dir": o.DataDir = o.Text(args, ref i, a); break;
                case "--screenshot": o.ScreenshotFile = o.Text(args, ref i, a); break;
                case "--script": o.ScriptFile = o.Text(args, ref i, a); break;
                case "--render-icon": o.IconFile = o.Text(args, ref i, a); break;
                case "--icon-size": o.IconSize = Math.Min(o.Int(args, ref i, a, 16) ?? o.IconSize, MaxIconSize); break;
                default: o.Error = $"Unknown option '{a}'."; break;
            }
        }
        if (o.Error == null) o.Error = CheckCombination(o, given);
        return o;
    }

    /// <summary>These options with the seed, level, options and window size a recording was made with.</summary>
    public LaunchOptions ReplayedFrom(Replays.ReplayHeader header)
    {
        var o = (LaunchOptions)MemberwiseClone();
        o.Seed = header.Seed;
        o.Level = header.Level;
        o.Autoplay = header.Autoplay;
        o.DemoSoldiers = header.DemoSoldiers;
        o.Debug = header.Debug;
        o.Width = header.Width;
        o.Height = header.Height;
        return o;
    }

    /// <summary>These options with a seed chosen for a recording that was not given one.</summary>
    public LaunchOptions WithSeed(int seed)
    {
        var o = (LaunchOptions)MemberwiseClone();
        o.Seed = seed;
        return o;
    }

    /// <summary>These options with another data folder (a replay's own).</summary>
    public LaunchOptions WithDataDir(string dataDir)
    {
        var o = (LaunchOptions)MemberwiseClone();
        o.DataDir = dataDir;
        return o;
    }

    private static string? CheckCombination(LaunchOptions o, HashSet<string> given)
    {
        if (o.Headless && (o.ScreenshotFile != null || o.IconFile != null))
        {
            return (o.IconFile != null ? "--render-icon" : "--screenshot") + " needs a window; leave out --headless.";
        }
        if (o.OneLevel && !o.Autoplay) return "--one-level needs --autoplay.";
        if (o.PlayerProfile != null && !o.Autoplay) return "--player-profile needs --autoplay.";
        if (o.PlayerProfile != null && (o.RecordFile ?? o.ReplayFile) != null) return "--player-profile is for measuring runs; a recording keeps the expert player.";
        var other = NotTheGame.FirstOrDefault(given.Contains);
        if (o.RecordFile != null && o.ReplayFile != null) return "--record and --replay cannot be used together.";
        if ((o.RecordFile ?? o.ReplayFile) != null && other != null)
        {
            return $"{(o.RecordFile != null ? "--record" : "--replay")} plays the game; leave out {other}.";
        }
        var recorded = RecordedOptions.FirstOrDefault(given.Contains);
        if (o.ReplayFile != null && recorded != null)
        {
            return $"--replay takes the seed, level and options from its file; leave out {recorded}.";
        }
        return null;
    }

    private string? Text(IReadOnlyList<string> args, ref int i, string name)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            Error = $"{name} needs a value.";
            return null;
        }
        return args[++i];
    }

    private Game.Autoplay.PlayerProfile? Profile(IReadOnlyList<string> args, ref int i, string name)
    {
        var text = Text(args, ref i, name);
        if (text == null) return null;
        var profile = Game.Autoplay.PlayerProfile.Parse(text, out var problem);
        if (profile == null) Error = $"{name}: {problem}";
        return profile;
    }

    private float? Float(IReadOnlyList<string> args, ref int i, string name, float min)
    {
        var text = Text(args, ref i, name);
        if (text == null) return null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= min && float.IsFinite(v)) return v;
        Error = $"{name} needs a number of at least {min.ToString(CultureInfo.InvariantCulture)}, not '{text}'.";
        return null;
    }

    private int? Int(IReadOnlyList<string> args, ref int i, string name, int min)
    {
        var text = Text(args, ref i, name);
        if (text == null) return null;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min) return v;
        Error = min == int.MinValue
            ? $"{name} needs a whole number, not '{text}'."
            : $"{name} needs a whole number of at least {min.ToString(CultureInfo.InvariantCulture)}, not '{text}'.";
        return null;
    }
}
