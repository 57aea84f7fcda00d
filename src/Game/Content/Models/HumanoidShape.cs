using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// Proportions and surfaces of a two-legged character before its overall <see cref="Scale"/>:
/// sizes in units, the torso a box on the hips, the head on the torso, limbs hanging from their joints.
/// </summary>
public readonly record struct HumanoidShape(
    float Scale,
    Vector3 Torso,
    float HeadSize,
    float LegLength,
    float LegWidth,
    float ArmLength,
    float ArmWidth,
    Material TorsoMaterial,
    Material HeadMaterial,
    Material ArmMaterial,
    Material LegMaterial,
    PrimitiveShape HeadShape = PrimitiveShape.Sphere);
