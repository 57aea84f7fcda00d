using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>One corner of the interface's triangles in window pixels, laid out as the GPU buffer reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color)
{
    public const int PositionOffset = 0;
    public const int UvOffset = 8;
    public const int ColorOffset = 16;
    public const int Size = 20;

    public UiVertex Moved(Vector2 offset) => this with { Position = Position + offset };
}
