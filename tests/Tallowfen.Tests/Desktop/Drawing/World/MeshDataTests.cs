/*
 * Checks the generated sphere, cylinder and cone at a coarse and a finer detail, all made through
 * Make. One test walks the index list three at a time and compares each triangle's winding and
 * stored normal with a point known to lie inside the shape. The other checks that the index list
 * reuses vertices, stays in range and keeps to the unit size.
 */
using System.Numerics;
using Tallowfen.Desktop.Drawing;
using Tallowfen.Desktop.Drawing.World;

namespace Tallowfen.Tests.Desktop.Drawing.World;

/// <summary>The generated unit meshes: closed, facing out (back faces are culled) and sharing their vertices.</summary>
public sealed class MeshDataTests
{
    public static TheoryData<string, int> Meshes => new()
    {
        { "sphere", 6 }, { "sphere", 14 }, { "cylinder", 10 }, { "cylinder", 24 }, { "cone", 10 }, { "cone", 24 },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_triangle_faces_away_from_the_inside(string shape, int detail)
    {
        var mesh = Make(shape, detail);
        // Every shape holds the point half way up its axis; the library's front faces wind counter-clockwise.
        var inside = shape == "sphere" ? Vector3.Zero : new Vector3(0f, 0.3f, 0f);
        var faces = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // The cross product points to the side from which a, b, c run counter-clockwise, and
            // its length is twice the triangle's area.
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-10f) continue; // the sphere's poles and the cone's tip
            faces++;
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3f - inside) > 0f, $"{shape} triangle {i / 3} faces inwards");
            // For unit vectors the dot product is the cosine of their angle, so 0.2 allows a
            // smooth normal to lean up to about 78 degrees from the flat face.
            Assert.True(Vector3.Dot(Vector3.Normalize(normal), mesh.Normals[mesh.Indices[i]]) > 0.2f, $"{shape} triangle {i / 3} has a normal pointing away from its face");
        }
        // Without this, a mesh whose triangles all collapsed would skip every check and pass.
        Assert.True(faces > detail, $"{shape} has only {faces} faces");
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Vertices_are_shared_between_triangles_and_lie_on_the_unit_shape(string shape, int detail)
    {
        // The limit below means fewer than two vertices per triangle: 100 triangles have 300
        // indices, so 199 vertices pass and 200 fail.
        var mesh = Make(shape, detail);

        // Unshared, each triangle would have its own three.
        Assert.True(mesh.VertexCount * 3 < mesh.Indices.Length * 2, $"{mesh.VertexCount} vertices for {mesh.Indices.Length / 3} triangles");
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        foreach (var p in mesh.Positions)
        {
            if (shape == "sphere") Assert.Equal(0.5f, p.Length(), 3);
            else
            {
                // Cylinder and cone stand on y = 0 and reach y = 1, while the sphere is centred on
                // the origin; the margin absorbs float rounding.
                Assert.InRange(p.Y, -1e-5f, 1f + 1e-5f);
                Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, 0.5f + 1e-5f);
            }
        }
    }

    private static MeshData Make(string shape, int detail) => shape switch
    {
        "sphere" => MeshData.Sphere(detail, detail + 4),
        "cylinder" => MeshData.Cylinder(detail),
        _ => MeshData.Cone(detail),
    };
}
