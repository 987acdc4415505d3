using System.Numerics;
using Engine.Desktop;
using Xunit;

namespace Engine.Tests.Desktop;

/// <summary>The round shapes' geometry, made in memory without a window.</summary>
public sealed class MeshBuilderTests
{
    [Theory]
    [InlineData(10, 16, 0f)]
    [InlineData(6, 8, 0f)]
    [InlineData(4, 6, 0f)]
    [InlineData(10, 16, 0.5f)]
    [InlineData(4, 6, 0.5f)]
    public void Round_shapes_are_closed_and_every_triangle_has_an_area(int rings, int slices, float halfGap)
    {
        (List<Vector3> positions, _, List<int> indices) = MeshBuilder.RoundShape(rings, slices, halfGap);

        // Edges by where their ends are, since the seam and the capsule's equator repeat vertices.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < indices.Count; t += 3)
        {
            Vector3 a = Snap(positions[indices[t]]);
            Vector3 b = Snap(positions[indices[t + 1]]);
            Vector3 c = Snap(positions[indices[t + 2]]);
            Assert.True(Vector3.Cross(b - a, c - a).Length() > 1e-6f, "triangle " + (t / 3) + " has no area");
            Count(edges, a, b);
            Count(edges, b, c);
            Count(edges, c, a);
        }

        // A closed surface wound one way: each edge once in each direction.
        foreach (((Vector3 from, Vector3 to), int count) in edges)
        {
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((to, from)), "an edge from " + from + " to " + to + " borders a hole");
        }
    }

    [Fact]
    public void Round_shapes_face_outwards()
    {
        (List<Vector3> positions, _, List<int> indices) = MeshBuilder.RoundShape(6, 8, 0.5f);
        for (int t = 0; t < indices.Count; t += 3)
        {
            Vector3 a = positions[indices[t]];
            Vector3 b = positions[indices[t + 1]];
            Vector3 c = positions[indices[t + 2]];
            Vector3 centre = (a + b + c) / 3f;
            // Counter-clockwise seen from outside, the drawing library's front face.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0f, "triangle " + (t / 3) + " faces inwards");
        }
    }

    private static void Count(Dictionary<(Vector3, Vector3), int> edges, Vector3 from, Vector3 to) =>
        edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
