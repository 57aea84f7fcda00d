namespace Turnkeep.Engine.Rendering;

/// <summary>
/// The built-in unit meshes. Cube, sphere and capsule are centred on the origin; cube is 1 on each
/// side, sphere 1 across, cylinder and cone 1 across and 1 tall standing on y = 0 up to y = 1 for the
/// cone and centred for the cylinder, capsule 1 across and 2 tall, plane 1 x 1 on y = 0 facing up.
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
    Custom,
}
