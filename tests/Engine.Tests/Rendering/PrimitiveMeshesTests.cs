/*
 * Checks the geometry that PrimitiveMeshes.Get returns: winding, triangle area, overall size and
 * level of detail. The two triangle tests run over every pairing that Shapes produces and walk the
 * index list three at a time, while the others use fixed cases.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Tests.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Pairs each built-in shape with each detail level, so a new enum value is tested without
    /// further work. Custom is left out.
    /// </summary>
    public static IEnumerable<object[]> Shapes() =>
        from shape in Enum.GetValues<PrimitiveShape>()
        where shape != PrimitiveShape.Custom
        from detail in Enum.GetValues<MeshDetail>()
        select new object[] { shape, detail };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_outwards_and_agrees_with_its_normals(PrimitiveShape shape, MeshDetail detail)
    {
        var mesh = PrimitiveMeshes.Get(shape, detail);
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise, and its length is twice the triangle's area.
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no reliable direction, so it is skipped here;
            // No_triangle_is_folded_flat rejects such triangles.
            if (face.LengthSquared() < 1e-12f) continue;
            // On curved shapes the three corner normals differ, so their sum stands for the
            // triangle. A positive dot product means that winding and normals face the same side.
            var normal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape} triangle {i / 3} winds against its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_triangle_is_folded_flat(PrimitiveShape shape, MeshDetail detail)
    {
        // Software GL transforms every vertex and sets up every triangle, even those that cover nothing.
        var mesh = PrimitiveMeshes.Get(shape, detail);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // The limit applies to the squared length, so it corresponds to an area of about
            // 0.000005.
            Assert.True(Vector3.Cross(b - a, c - a).LengthSquared() > 1e-10f, $"{shape} ({detail}) triangle {i / 3} covers no area");
        }
    }

    /// <summary>
    /// The cone stands on y = 0, the capsule is two units tall and the plane has no height, while
    /// the other shapes are centred with a height of one. Half the width is read from the largest x
    /// and compared more loosely than the heights, to two decimals.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Cube, -0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, -0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, -0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cone, 0f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, -1f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, 0f, 0f, 0.5f)]
    public void Unit_shapes_have_their_documented_extent(PrimitiveShape shape, float bottom, float top, float halfWidth)
    {
        var mesh = PrimitiveMeshes.Get(shape);
        Assert.Equal(bottom, mesh.Positions.Min(p => p.Y), 3);
        Assert.Equal(top, mesh.Positions.Max(p => p.Y), 3);
        Assert.Equal(halfWidth, mesh.Positions.Max(p => p.X), 2);
    }

    [Fact]
    public void Coarser_details_have_fewer_vertices()
    {
        var high = PrimitiveMeshes.Get(PrimitiveShape.Sphere, MeshDetail.High).Positions.Length;
        var medium = PrimitiveMeshes.Get(PrimitiveShape.Sphere, MeshDetail.Medium).Positions.Length;
        var low = PrimitiveMeshes.Get(PrimitiveShape.Sphere, MeshDetail.Low).Positions.Length;
        // Both comparisons are strict, so two detail levels sharing the same sphere would fail.
        Assert.True(high > medium && medium > low);
    }
}
