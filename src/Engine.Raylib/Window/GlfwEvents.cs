/*
 * Feeds native window callbacks into the managed input queue. TryHook looks up the toolkit's
 * functions by name, records the window, queue, starting size and cursor, then installs static
 * handlers and keeps the ones they replace. Each handler passes its event to the replaced one
 * first, then drops what belongs to another window or has no use here, and queues or stores the
 * rest. The state is static, so one window is served at a time, and its context must be current
 * when TryHook runs.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Turnkeep.Engine.Input;

namespace Turnkeep.Engine.Raylib.Window;

/// <summary>
/// Hears every pointer, wheel and key event of the window as the window toolkit delivers it, by
/// putting its own handlers in front of raylib's (which still get every event, so raylib's own state
/// stays right). Each event goes into the queue with its position in the engine's screen space: the
/// window's coordinates scaled to raylib's logical screen size (the two differ with a HiDPI scale
/// factor), origin at the bottom left.
/// </summary>
internal static unsafe class GlfwEvents
{
    private const int Release = 0;
    private const int Press = 1;
    /// <summary>
    /// Buttons 0 to 2 are cast straight to PointerButton, so that enum's values must follow the
    /// toolkit's order: left, right, middle.
    /// </summary>
    private const int ButtonCount = 3;
    private static readonly Key[] KeysByCode = BuildKeyTable();
    private static InputEventQueue? queue;
    private static IntPtr window;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> nextButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> nextCursor;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> nextScroll;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> nextKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, void> nextSize;
    /// <summary>
    /// Kept in window coordinates with a top left origin, because button and scroll events carry no
    /// position and reuse the last one seen here.
    /// </summary>
    private static Vector2 cursor;
    private static int windowWidth = 1;
    private static int windowHeight = 1;

    /// <summary>Starts sending the current window's events to the queue; false when the toolkit's functions cannot be reached.</summary>
    public static bool TryHook(InputEventQueue target)
    {
        // Everything is looked up before anything is changed, so a false return leaves raylib's
        // handlers in place and RaylibInput can read the devices once a frame instead.
        var symbols = NativeSymbols.ForRaylib();
        if (symbols == null) return false;
        var currentContext = symbols.Find("glfwGetCurrentContext");
        var setButton = symbols.Find("glfwSetMouseButtonCallback");
        var setCursor = symbols.Find("glfwSetCursorPosCallback");
        var setScroll = symbols.Find("glfwSetScrollCallback");
        var setKey = symbols.Find("glfwSetKeyCallback");
        var setSize = symbols.Find("glfwSetWindowSizeCallback");
        var getSize = symbols.Find("glfwGetWindowSize");
        var getCursor = symbols.Find("glfwGetCursorPos");
        if (currentContext == 0 || setButton == 0 || setCursor == 0 || setScroll == 0 || setKey == 0 || setSize == 0 || getSize == 0 || getCursor == 0) return false;
        // The window whose context is current on this thread, or zero when there is none.
        var handle = ((delegate* unmanaged[Cdecl]<IntPtr>)currentContext)();
        if (handle == 0) return false;

        window = handle;
        queue = target;
        // The callbacks report only changes, so the starting size and cursor are read here;
        // otherwise a click before the first move would be queued at a stale position.
        int w, h;
        ((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, void>)getSize)(handle, &w, &h);
        SetWindowSize(w, h);
        double x, y;
        ((delegate* unmanaged[Cdecl]<IntPtr, double*, double*, void>)getCursor)(handle, &x, &y);
        cursor = new Vector2((float)x, (float)y);

        // Each setter returns the handler it replaces, or null. Hook a window only once: a second
        // call would get OnButton back as its own next handler, and it would call itself without
        // end.
        nextButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)setButton)(handle, &OnButton);
        nextCursor = (delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)
            ((delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, double, double, void>, IntPtr>)setCursor)(handle, &OnCursor);
        nextScroll = (delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)
            ((delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, double, double, void>, IntPtr>)setScroll)(handle, &OnScroll);
        nextKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>, IntPtr>)setKey)(handle, &OnKey);
        nextSize = (delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)
            ((delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, void>, IntPtr>)setSize)(handle, &OnSize);
        return true;
    }

    /// <summary>Where a point of the window (top left, in the window's own coordinates) is on the engine's screen.</summary>
    internal static Vector2 ToScreen(Vector2 point, int windowW, int windowH, int screenW, int screenH)
    {
        // For a window of 800x600 and a screen of 1600x1200, the point (200, 150) scales to (400,
        // 300) and, with y flipped, becomes (400, 900). Max keeps a zero window size from dividing
        // by zero.
        var x = point.X * screenW / Math.Max(1, windowW);
        var y = point.Y * screenH / Math.Max(1, windowH);
        return new Vector2(x, screenH - y);
    }

    private static Vector2 CursorOnScreen() =>
        ToScreen(cursor, windowWidth, windowHeight, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());

    private static void SetWindowSize(int w, int h)
    {
        windowWidth = Math.Max(1, w);
        windowHeight = Math.Max(1, h);
    }

    /// <summary>
    /// Native code calls the handlers directly, so they must stay static with exactly this
    /// signature, and an exception must not escape from them.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr w, int button, int action, int mods)
    {
        if (nextButton != null) nextButton(w, button, action, mods);
        if (w != window || button is < 0 or >= ButtonCount) return;
        if (action == Press) queue?.Add(InputEvent.Down((PointerButton)button, CursorOnScreen()));
        else if (action == Release) queue?.Add(InputEvent.Up((PointerButton)button, CursorOnScreen()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(IntPtr w, double x, double y)
    {
        if (nextCursor != null) nextCursor(w, x, y);
        // A NaN or infinite position stored in the cursor would also spoil the button and scroll
        // events that follow.
        if (w != window || !double.IsFinite(x) || !double.IsFinite(y)) return;
        cursor = new Vector2((float)x, (float)y);
        queue?.Add(InputEvent.Moved(CursorOnScreen()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(IntPtr w, double x, double y)
    {
        if (nextScroll != null) nextScroll(w, x, y);
        // Only vertical scrolling is queued; a purely horizontal one has y equal to 0 and still
        // reaches raylib.
        if (w != window || y == 0 || !double.IsFinite(y)) return;
        queue?.Add(InputEvent.Scrolled((float)y, CursorOnScreen()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr w, int code, int scancode, int action, int mods)
    {
        if (nextKey != null) nextKey(w, code, scancode, action, mods);
        // The toolkit gives -1 for a key it does not know, and codes beyond the table or in its
        // gaps have no key of ours.
        if (w != window || code < 0 || code >= KeysByCode.Length || KeysByCode[code] == Key.None) return;
        // A held key repeats with an action that is neither press nor release, so repeats are not
        // queued.
        if (action == Press) queue?.Add(InputEvent.KeyPressed(KeysByCode[code]));
        else if (action == Release) queue?.Add(InputEvent.KeyReleased(KeysByCode[code]));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnSize(IntPtr w, int width, int height)
    {
        // Raylib's handler runs first, so its screen size is up to date before later events are
        // scaled with both sizes.
        if (nextSize != null) nextSize(w, width, height);
        if (w == window) SetWindowSize(width, height);
    }

    private static Key[] BuildKeyTable()
    {
        // One slot per code up to the highest listed: right shift, code 344, makes 345 slots.
        // Unlisted codes keep the enum's zero value, which OnKey expects to be Key.None.
        var table = new Key[KeyMap.Pairs.Max(p => (int)p.Device) + 1];
        foreach (var (key, device) in KeyMap.Pairs) table[(int)device] = key;
        return table;
    }
}
