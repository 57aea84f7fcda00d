using System.Runtime.InteropServices;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// glFlush, which Raylib does not expose: it hands the commands issued so far to the driver, so a
/// software GL starts filling their pixels on its own threads while this one goes on to the next
/// pass, instead of all at once when the frame is presented.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly string[] Libraries = { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var f)) return (delegate* unmanaged<void>)f;
        }
        // Without it every pass is filled at presenting, as before: slower on a software GL, never wrong.
        return null;
    }
}
