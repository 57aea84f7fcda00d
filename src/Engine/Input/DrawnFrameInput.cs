using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Input;

/// <summary>
/// The devices are read once per drawn frame. When a drawn frame runs several logic frames, the
/// first of them gets what was read; the later ones get nothing new, and what is held (buttons,
/// keys, the pointer and the touch it makes) simply stays held.
/// </summary>
public sealed class DrawnFrameInput : IInputSource
{
    private readonly IInputSource devices;
    private bool unread;

    public DrawnFrameInput(IInputSource devices) => this.devices = devices;

    /// <summary>Called by the host at the start of each drawn frame, before its logic frames.</summary>
    public void DrawnFrameBegan() => unread = true;

    public void Poll(InputState state, ScreenInfo screen)
    {
        if (unread)
        {
            unread = false;
            devices.Poll(state, screen);
            return;
        }
        state.DerivePointerTouch();
    }
}
