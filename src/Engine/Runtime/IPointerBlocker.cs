using System.Numerics;

namespace Turnkeep.Engine.Runtime;

/// <summary>Something drawn over the 3D scene that takes pointer hits (the UI): presses on it do not reach 3D objects.</summary>
public interface IPointerBlocker
{
    bool BlocksPointer(Vector2 screenPosition);
}
