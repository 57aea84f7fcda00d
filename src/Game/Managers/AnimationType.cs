using System.ComponentModel;

namespace Turnkeep.Game.Managers;

/// <summary>The character animations; each description is the name of the matching animation state.</summary>
public enum AnimationType
{
    [Description("Idle")] Idle = 0,
    [Description("Attack")] Attack = 1,
    [Description("Running")] Running = 2,
    [Description("Walking")] Walking = 3,
    [Description("Death")] Death = 4,
    [Description("PrepareItem")] PrepareItem = 5,
    [Description("Falling")] Falling = 6,
}
