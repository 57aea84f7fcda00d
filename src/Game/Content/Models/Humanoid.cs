using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// A two-legged character rig: under the root's "Rig", Body (pivot at the hips) carrying Head and the
/// arms (pivots at the shoulders) and the legs (pivots at the hips); feet on y = 0, facing +Z. Builders of the
/// individual characters add their clothes and the Weapon to it.
/// </summary>
public sealed class Humanoid
{
    private Humanoid(SceneObject root, SceneObject body, SceneObject head, SceneObject armL, SceneObject armR,
        SceneObject legL, SceneObject legR, HumanoidShape shape)
    {
        Root = root;
        Body = body;
        Head = head;
        ArmL = armL;
        ArmR = armR;
        LegL = legL;
        LegR = legR;
        Shape = shape;
    }

    public SceneObject Root { get; }
    public SceneObject Body { get; }
    public SceneObject Head { get; }
    public SceneObject ArmL { get; }
    public SceneObject ArmR { get; }
    public SceneObject LegL { get; }
    public SceneObject LegR { get; }
    public HumanoidShape Shape { get; }

    /// <summary>The overall scale; accessories multiply their sizes by it.</summary>
    public float S => Shape.Scale;

    /// <summary>The torso's size after scaling.</summary>
    public Vector3 Torso => Shape.Torso * S;

    public float HeadSize => Shape.HeadSize * S;

    /// <summary>The right hand, in the right arm's local space.</summary>
    public Vector3 Hand => new(0, -Shape.ArmLength * S, 0);

    /// <summary>The height of the top of the head above the feet.</summary>
    public float Height => (Shape.LegLength + Shape.Torso.Y + Shape.HeadSize) * S;

    public static Humanoid Build(string name, in HumanoidShape shape)
    {
        var s = shape.Scale;
        var legLength = shape.LegLength * s;
        var torso = shape.Torso * s;
        var root = Root(name);
        var frame = Pivot(root, ModelParts.Rig, Vector3.Zero);

        var legL = Leg(frame, ModelParts.LegL, -1, shape);
        var legR = Leg(frame, ModelParts.LegR, 1, shape);

        var body = Pivot(frame, ModelParts.Body, V(0, legLength, 0));
        Part(body, "Torso", PrimitiveShape.Cube, shape.TorsoMaterial, V(0, torso.Y * 0.5f, 0), torso).CastsShadow = true;

        var head = Pivot(body, ModelParts.Head, V(0, torso.Y, 0));
        var headSize = shape.HeadSize * s;
        Part(head, "Face", shape.HeadShape, shape.HeadMaterial, V(0, headSize * 0.48f, 0), V(headSize, headSize, headSize));

        var armL = Arm(body, ModelParts.ArmL, -1, shape);
        var armR = Arm(body, ModelParts.ArmR, 1, shape);

        var rig = new Humanoid(root, body, head, armL, armR, legL, legR, shape);
        Pivot(root, ModelParts.ShootingPoint, V(0, legLength + torso.Y * 0.55f, 0));
        Pivot(root, ModelParts.HealthBarAnchor, V(0, rig.Height + 0.35f, 0));
        return rig;
    }

    /// <summary>The right-hand item's pivot, at the hand; its children are the item's meshes.</summary>
    public SceneObject AddWeapon() => Pivot(ArmR, ModelParts.Weapon, Hand);

    private static SceneObject Leg(SceneObject frame, string name, int side, in HumanoidShape shape)
    {
        var s = shape.Scale;
        var length = shape.LegLength * s;
        var width = shape.LegWidth * s;
        var leg = Pivot(frame, name, V(side * shape.Torso.X * 0.24f * s, length, 0));
        Part(leg, name + " Mesh", PrimitiveShape.Cube, shape.LegMaterial, V(0, -length * 0.5f, width * 0.08f),
            V(width, length, width * 1.15f));
        return leg;
    }

    private static SceneObject Arm(SceneObject body, string name, int side, in HumanoidShape shape)
    {
        var s = shape.Scale;
        var length = shape.ArmLength * s;
        var width = shape.ArmWidth * s;
        var torso = shape.Torso * s;
        var arm = Pivot(body, name, V(side * (torso.X + width) * 0.5f, torso.Y - width * 0.5f, 0));
        Part(arm, name + " Mesh", PrimitiveShape.Cube, shape.ArmMaterial, V(0, -length * 0.5f + width * 0.25f, 0),
            V(width, length + width * 0.5f, width));
        return arm;
    }
}
