using System.Runtime.InteropServices;

namespace Turnkeep.Engine.Raylib.Window;

/// <summary>Which OpenGL implementation the window got, read from the driver once a context is current.</summary>
internal static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private delegate IntPtr GetString(uint name);

    /// <summary>The renderer's name ("llvmpipe (LLVM 19.1.7, 256 bits)", a GPU's name), or "" when it cannot be read.</summary>
    public static string Name()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return "";
        if (!NativeLibrary.TryGetExport(handle, "glGetString", out var address)) return "";
        var text = Marshal.GetDelegateForFunctionPointer<GetString>(address)(GlRendererName);
        return text == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(text) ?? "";
    }

    /// <summary>True for Mesa's and Google's software rasterisers, where multisampling costs more than half the frame rate.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);
}
