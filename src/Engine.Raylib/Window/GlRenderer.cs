using System.Runtime.InteropServices;

namespace Turnkeep.Engine.Raylib.Window;

/// <summary>Which OpenGL implementation the window got, read from the driver once a context is current.</summary>
internal static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;
    private const uint GlMultisample = 0x809D;

    private delegate IntPtr GetString(uint name);

    private delegate void Capability(uint cap);

    /// <summary>The renderer's name ("llvmpipe (LLVM 19.1.7, 256 bits)", a GPU's name), or "" when it cannot be read.</summary>
    public static string Name()
    {
        if (!TryGet("glGetString", out var address)) return "";
        var text = Marshal.GetDelegateForFunctionPointer<GetString>(address)(GlRendererName);
        return text == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(text) ?? "";
    }

    /// <summary>Stops multisampled drawing on a window that has samples (the samples stay, unused).</summary>
    public static void DisableMultisampling()
    {
        if (TryGet("glDisable", out var address)) Marshal.GetDelegateForFunctionPointer<Capability>(address)(GlMultisample);
    }

    private static bool TryGet(string function, out IntPtr address)
    {
        address = IntPtr.Zero;
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, function, out address);
    }

    /// <summary>
    /// A guess made before any window exists: on Linux without a GPU device node, or with Mesa told to
    /// draw in software, the context will be a software rasteriser.
    /// </summary>
    public static bool SoftwareExpected()
    {
        var forced = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true") return true;
        var driver = Environment.GetEnvironmentVariable("GALLIUM_DRIVER") ?? "";
        if (IsSoftware(driver)) return true;
        return OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri");
    }

    /// <summary>True for Mesa's and Google's software rasterisers, where multisampling costs more than half the frame rate.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);
}
