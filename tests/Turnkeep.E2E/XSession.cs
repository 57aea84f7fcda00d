using System.Diagnostics;
using System.Globalization;

namespace Turnkeep.E2E;

/// <summary>
/// A private X server (Xvfb) with the game in it and a second client sending it real input through
/// xdotool (the XTEST extension): the pointer moves, buttons and keys go down and up, the wheel turns,
/// exactly as a mouse, touchpad or remote desktop would send them. With no window manager the window
/// takes the input focus and lies at the top left of a screen of the window's size.
/// </summary>
public sealed class XSession : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private readonly Process server;
    private readonly string display;
    private Process? game;
    private Task<string>? gameOutput;
    private Task<string>? gameErrors;
    private string window = "";

    private XSession(Process server, string display)
    {
        this.server = server;
        this.display = display;
    }

    /// <summary>The reason real input cannot be sent here, or null when it can.</summary>
    public static string? WhyNotAvailable()
    {
        foreach (var tool in new[] { "Xvfb", "xdotool", "xprop" })
        {
            if (GameProcess.FindOnPath(tool) == null) return $"{tool} is not installed";
        }
        return null;
    }

    /// <summary>Starts a screen of the given size; a DPI above 96 makes the desktop report a HiDPI scale factor (Xft.dpi).</summary>
    public static XSession Start(int width, int height, int dpi = 96)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not start.");
        }
        var session = new XSession(server, ":" + number.Result.Trim());
        if (dpi != 96) session.Tool("xprop", "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi:\t{dpi}\n");
        return session;
    }

    /// <summary>Starts the game on this screen and waits until its window is up and drawing.</summary>
    public void StartGame(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add(GameProcess.GameDll());
        foreach (var a in arguments) start.ArgumentList.Add(a);
        game = Process.Start(start)!;
        gameOutput = game.StandardOutput.ReadToEndAsync();
        gameErrors = game.StandardError.ReadToEndAsync();
        window = Xdo("search", "--sync", "--onlyvisible", "--name", "^Turnkeep$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        Focus();
        // The first frames build the scene and its meshes; the title screen is steady after them.
        Thread.Sleep(1500);
    }

    /// <summary>Gives the window the keyboard; a window that has only just been mapped may refuse it for a moment.</summary>
    private void Focus()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Xdo("windowfocus", "--sync", window);
                return;
            }
            catch (InvalidOperationException) when (attempt < 20)
            {
                Thread.Sleep(100);
            }
        }
    }

    /// <summary>Waits for the game to end by itself (--seconds) and returns what it printed.</summary>
    public GameProcess.Result WaitForGame(TimeSpan timeout)
    {
        if (game == null) throw new InvalidOperationException("No game was started.");
        if (!game.WaitForExit(timeout))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds} s.");
        }
        game.WaitForExit();
        return new GameProcess.Result(game.ExitCode, gameOutput!.Result, gameErrors!.Result);
    }

    /// <summary>A press and a release sent together, with nothing between them, at a window point (pixels from the top left).</summary>
    public void QuickClick(float x, float y) => Xdo([.. MoveArgs(x, y), "mousedown", "1", "mouseup", "1"]);

    public void Press(float x, float y) => Xdo([.. MoveArgs(x, y), "mousedown", "1"]);

    public void MoveTo(float x, float y) => Xdo(MoveArgs(x, y));

    public void Release() => Xdo("mouseup", "1");

    /// <summary>A press, a hold when asked, a move through the points a frame or so apart, a rest when asked, and a release.</summary>
    public void Swipe(IReadOnlyList<(float X, float Y)> path, TimeSpan hold = default, TimeSpan rest = default)
    {
        var args = new List<string>(MoveArgs(path[0].X, path[0].Y)) { "mousedown", "1" };
        if (hold > TimeSpan.Zero) args.AddRange(["sleep", hold.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)]);
        for (var i = 1; i < path.Count; i++)
        {
            args.AddRange(["sleep", "0.02"]);
            args.AddRange(MoveArgs(path[i].X, path[i].Y));
        }
        var last = Math.Max(0.02, rest.TotalSeconds);
        args.AddRange(["sleep", last.ToString("0.###", CultureInfo.InvariantCulture), "mouseup", "1"]);
        Xdo([.. args]);
    }

    /// <summary>Wheel notches sent back to back (up, zooming in, for positive counts).</summary>
    public void Wheel(int notches)
    {
        var button = notches > 0 ? "4" : "5";
        var args = new List<string>();
        for (var i = 0; i < Math.Abs(notches); i++) args.AddRange(["mousedown", button, "mouseup", button]);
        Xdo([.. args]);
    }

    /// <summary>A key pressed and released together (an X key name: Escape, Left, Right, q, e, F11).</summary>
    public void QuickKey(string key) => Xdo("keydown", key, "keyup", key);

    /// <summary>Resizes the game's window, as a desktop's window manager would.</summary>
    public void ResizeWindow(int width, int height) =>
        Xdo("windowsize", "--sync", window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    private string[] MoveArgs(float x, float y) =>
        ["mousemove", "--window", window, Math.Round(x).ToString(CultureInfo.InvariantCulture), Math.Round(y).ToString(CultureInfo.InvariantCulture)];

    private string Xdo(params string[] args) => Tool("xdotool", args);

    private string Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(StartTimeout))
        {
            tool.Kill();
            throw new TimeoutException($"{name} {string.Join(' ', args)} did not finish.");
        }
        if (tool.ExitCode != 0) throw new InvalidOperationException($"{name} {string.Join(' ', args)} failed ({tool.ExitCode}): {errors.Result}");
        return output.Result;
    }

    public void Dispose()
    {
        if (game is { HasExited: false }) game.Kill(entireProcessTree: true);
        game?.Dispose();
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
