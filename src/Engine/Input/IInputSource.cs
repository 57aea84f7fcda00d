using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Input;

/// <summary>Feeds one frame of input: the window reads its devices, a script plays recorded steps.</summary>
public interface IInputSource
{
    void Poll(InputState state, ScreenInfo screen);
}
