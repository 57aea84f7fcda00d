using Turnkeep.Game.Managers;
namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The names of the parts that animation, the game and the tests look up in the models.
/// Limbs are pivots at their joint; their mesh is a child offset from it.
/// </summary>
public static class ModelParts
{
    /// <summary>
    /// The first child of every character's root, holding all its animated parts: the place for the
    /// animation driver, and what a whole-body pose (a hop, a lean, falling over) turns.
    /// </summary>
    public const string Rig = "Rig";

    public const string Body = "Body";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string LegFL = "LegFL";
    public const string LegFR = "LegFR";
    public const string LegBL = "LegBL";
    public const string LegBR = "LegBR";
    public const string Tail = "Tail";
    public const string Neck = "Neck";
    public const string WingL = "WingL";
    public const string WingR = "WingR";

    /// <summary>The item in the right hand; a child of <see cref="ArmR"/>.</summary>
    public const string Weapon = "Weapon";

    /// <summary>An empty marker where shots, spells, bombs and fireballs leave the character.</summary>
    public const string ProjectileOrigin = "ProjectileOrigin";

    /// <summary>An empty marker at an enemy's chest: what arrows and spells aim at.</summary>
    public const string ShootingPoint = "ShootingPoint";

    /// <summary>An empty marker above a character's head where its health bar floats.</summary>
    public const string HealthBarAnchor = "HealthBarAnchor";

    /// <summary>The golem's loose blocks are "Piece 0", "Piece 1", ...</summary>
    public static string Piece(int index) => "Piece " + index;

    /// <summary>The tower's slots: "Slot F0", "Slot F1", ... for the sides F, B, R and L.</summary>
    public static string Slot(LaneDirection side, int index) => "Slot " + Letter(side) + index;

    /// <summary>The tower's stairs towards a lane: "Stairs F", "Stairs B", "Stairs R", "Stairs L".</summary>
    public static string Stairs(LaneDirection side) => "Stairs " + Letter(side);

    /// <summary>A lane's spawn gate on the ground: "Gate F", ...</summary>
    public static string Gate(LaneDirection side) => "Gate " + Letter(side);

    /// <summary>A lane's dirt strip on the ground: "Lane F", ...</summary>
    public static string Lane(LaneDirection side) => "Lane " + Letter(side);

    public static char Letter(LaneDirection side) => side switch
    {
        LaneDirection.Front => 'F',
        LaneDirection.Back => 'B',
        LaneDirection.Right => 'R',
        _ => 'L',
    };
}
