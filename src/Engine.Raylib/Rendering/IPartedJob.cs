namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>Work split into numbered parts that touch nothing in common, so they may run at once.</summary>
internal interface IPartedJob
{
    void RunPart(int part);
}
