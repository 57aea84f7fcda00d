using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// Merges many small flat-shaded solids into one <see cref="Mesh"/>, so static scenery costs one draw
/// per material. Every triangle has its own vertices and face normal (the low-poly look), and is
/// wound so that <c>Vector3.Cross(b - a, c - a)</c> points out of the solid.
/// </summary>
public sealed class SolidMeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();

    public int TriangleCount => positions.Count / 3;

    public Mesh ToMesh(string name)
    {
        var indices = new int[positions.Count];
        for (var i = 0; i < indices.Length; i++) indices[i] = i;
        return new Mesh(name, positions.ToArray(), normals.ToArray(), indices);
    }

    /// <summary>A box centred at <paramref name="center"/>, turned by <paramref name="yawDegrees"/> about the vertical axis.</summary>
    public SolidMeshBuilder AddBox(Vector3 center, Vector3 size, float yawDegrees = 0f, float pitchDegrees = 0f)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, pitchDegrees * MathF.PI / 180f, 0f);
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Vector3 p000 = P(-1, -1, -1), p100 = P(1, -1, -1), p010 = P(-1, 1, -1), p110 = P(1, 1, -1);
        Vector3 p001 = P(-1, -1, 1), p101 = P(1, -1, 1), p011 = P(-1, 1, 1), p111 = P(1, 1, 1);
        AddQuad(p001, p101, p111, p011); // +z
        AddQuad(p100, p000, p010, p110); // -z
        AddQuad(p101, p100, p110, p111); // +x
        AddQuad(p000, p001, p011, p010); // -x
        AddQuad(p010, p011, p111, p110); // +y
        AddQuad(p000, p100, p101, p001); // -y
        return this;
    }

    /// <summary>An upright prism of <paramref name="sides"/> sides (a low-poly cylinder) standing on <paramref name="baseCenter"/>.</summary>
    public SolidMeshBuilder AddPrism(Vector3 baseCenter, float radius, float height, int sides, float phaseDegrees = 0f) =>
        AddFrustum(baseCenter, radius, radius, height, sides, phaseDegrees);

    /// <summary>An upright cone standing on <paramref name="baseCenter"/>.</summary>
    public SolidMeshBuilder AddCone(Vector3 baseCenter, float radius, float height, int sides, float phaseDegrees = 0f) =>
        AddFrustum(baseCenter, radius, 0f, height, sides, phaseDegrees);

    /// <summary>An upright truncated cone: <paramref name="bottomRadius"/> at the base, <paramref name="topRadius"/> at the top.</summary>
    public SolidMeshBuilder AddFrustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, float phaseDegrees = 0f)
    {
        var top = baseCenter + new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = (phaseDegrees + 360f * i / sides) * MathF.PI / 180f;
            var a1 = (phaseDegrees + 360f * (i + 1) / sides) * MathF.PI / 180f;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var b0 = baseCenter + d0 * bottomRadius;
            var b1 = baseCenter + d1 * bottomRadius;
            AddTriangle(baseCenter, b1, b0);
            if (topRadius > 0f)
            {
                var t0 = top + d0 * topRadius;
                var t1 = top + d1 * topRadius;
                AddQuad(b0, b1, t1, t0);
                AddTriangle(top, t0, t1);
            }
            else
            {
                AddTriangle(b0, b1, top);
            }
        }
        return this;
    }

    /// <summary>A low-poly ball: a prism-like band of <paramref name="sides"/> sides closed by two cones.</summary>
    public SolidMeshBuilder AddBall(Vector3 center, Vector3 radii, int sides = 6)
    {
        var ring = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = 2f * MathF.PI * i / sides;
            ring[i] = center + new Vector3(MathF.Sin(a) * radii.X, 0, MathF.Cos(a) * radii.Z);
        }
        var up = center + new Vector3(0, radii.Y, 0);
        var down = center - new Vector3(0, radii.Y, 0);
        for (var i = 0; i < sides; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % sides];
            AddTriangle(a, b, up);
            AddTriangle(b, a, down);
        }
        return this;
    }

    /// <summary>A flat ring in the ground plane at height <paramref name="y"/>, seen from above and below.</summary>
    public SolidMeshBuilder AddRing(float y, float innerRadius, float outerRadius, int segments)
    {
        for (var i = 0; i < segments; i++)
        {
            var a0 = 2f * MathF.PI * i / segments;
            var a1 = 2f * MathF.PI * (i + 1) / segments;
            var i0 = new Vector3(MathF.Sin(a0) * innerRadius, y, MathF.Cos(a0) * innerRadius);
            var i1 = new Vector3(MathF.Sin(a1) * innerRadius, y, MathF.Cos(a1) * innerRadius);
            var o0 = new Vector3(MathF.Sin(a0) * outerRadius, y, MathF.Cos(a0) * outerRadius);
            var o1 = new Vector3(MathF.Sin(a1) * outerRadius, y, MathF.Cos(a1) * outerRadius);
            AddQuad(o0, o1, i1, i0);
            AddQuad(i0, i1, o1, o0);
        }
        return this;
    }

    /// <summary>A flat quad; the corners go round so that the face looks along the cross product.</summary>
    public SolidMeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
        return this;
    }

    public SolidMeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        normals.Add(n);
        normals.Add(n);
        normals.Add(n);
        return this;
    }
}
