using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Raylib.Window;

/// <summary>F11 asks the window host to switch fullscreen, in whichever logic frame the key went down.</summary>
internal sealed class FullscreenKey(ScreenInfo screen, InputState input) : EngineSystem
{
    public override void AfterInput()
    {
        if (input.KeyWentDown(Key.F11)) screen.FullscreenRequested = !screen.Fullscreen;
    }
}
