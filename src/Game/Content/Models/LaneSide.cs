namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The four sides of the tower and the lanes leading to them. Values and names match the game's
/// LaneDirection (Front 0, Back 1, Right 2, Left 3), so a cast converts between the two.
/// </summary>
public enum LaneSide : byte
{
    Front = 0,
    Back = 1,
    Right = 2,
    Left = 3,
}
