using System.Runtime.InteropServices;

namespace Turnkeep;

/// <summary>
/// The Windows build is a windowed program, so starting the game opens no console window beside it.
/// Started from a console, it writes its output (the summary, --version, --help) to that console;
/// output sent to a file or a pipe stays there.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows() && !Console.IsOutputRedirected) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
