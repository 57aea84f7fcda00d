using System.Diagnostics;
using Xunit;

namespace Turnkeep.Testing;

/// <summary>A tiny tmpfs mounted for one test, to see what a full disk does; needs root and a kernel that allows the mount.</summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Reason = new(Probe);

    public SmallDisk(int kibibytes = 64)
    {
        Folder = Path.Combine(Path.GetTempPath(), "turnkeep-small-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", Folder)) throw new InvalidOperationException("mount failed");
    }

    /// <summary>Why no small disk can be had here, or null when it can.</summary>
    public static string? WhyNot => Reason.Value;

    public string Folder { get; }

    /// <summary>Fills what is left of the disk with one file.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Folder);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover empty folder in the temporary folder is harmless.
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a small tmpfs disk can only be mounted on Linux";
        if (Environment.UserName != "root") return "mounting a small tmpfs disk needs root";
        try
        {
            using var disk = new SmallDisk(16);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "this machine does not allow mounting a small tmpfs disk";
        }
    }

    private static bool Run(string file, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, UseShellExecute = false })!;
        process.StandardError.ReadToEnd();
        return process.WaitForExit(10000) && process.ExitCode == 0;
    }
}

/// <summary>A test that needs a small full disk; reported skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.WhyNot is { } why) Skip = why;
    }
}
