namespace Turnkeep.Engine.Raylib.Window;

/// <summary>
/// 4x multisampling of the window: always, never, or (the default) on a graphics card and off
/// under a software rasteriser, where it would halve the frame rate.
/// </summary>
public enum Multisampling
{
    Auto,
    On,
    Off,
}
