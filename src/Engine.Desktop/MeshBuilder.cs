using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Indexed round shapes in the drawing library's space. Shared vertices keep the vertex work per instance low,
/// which is what limits a software renderer with hundreds of shapes on screen.
/// </summary>
internal static unsafe class MeshBuilder
{
    /// <summary>A sphere of radius 0.5 about the origin.</summary>
    public static Mesh Sphere(int rings, int slices) => Round(rings, slices, 0f);

    /// <summary>A capsule of radius 0.5 and height 2 about the origin, in one mesh.</summary>
    public static Mesh Capsule(int rings, int slices) => Round(rings, slices, 0.5f);

    private static Mesh Round(int rings, int slices, float halfGap)
    {
        (List<Vector3> positions, List<Vector3> normals, List<int> indices) = RoundShape(rings, slices, halfGap);
        return Build(positions, normals, indices);
    }

    /// <summary>A sphere whose upper and lower halves are pulled apart by twice the half gap, joined by a band.</summary>
    internal static (List<Vector3> Positions, List<Vector3> Normals, List<int> Indices) RoundShape(int rings, int slices, float halfGap)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        rings += rings % 2;
        int ringCount = 0;
        for (int r = 0; r <= rings; r++)
        {
            // The equator ring is written twice, once for each half, when the halves are apart.
            int copies = halfGap > 0f && r == rings / 2 ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                float theta = MathF.PI * r / rings;
                float lift = r < rings / 2 || (r == rings / 2 && copy == 0 && copies == 2) ? halfGap : -halfGap;
                for (int s = 0; s <= slices; s++)
                {
                    float phi = 2f * MathF.PI * s / slices;
                    var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    positions.Add((n * 0.5f) + new Vector3(0f, lift, 0f));
                    normals.Add(n);
                }

                ringCount++;
            }
        }

        rings = ringCount - 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = (r * (slices + 1)) + s;
                int b = a + slices + 1;
                // Counter-clockwise seen from outside. At a pole one ring is a single point, so half of each quad
                // there has no area and is left out.
                if (r > 0)
                {
                    indices.AddRange([a, a + 1, b]);
                }

                if (r < rings - 1)
                {
                    indices.AddRange([a + 1, b + 1, b]);
                }
            }
        }

        return (positions, normals, indices);
    }

    /// <summary>A closed cylinder (top radius 0.5) or cone (top radius 0) from y 0 to 1.</summary>
    public static Mesh Cylinder(int slices, float topRadius)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        const float bottomRadius = 0.5f;
        float slope = bottomRadius - topRadius;
        for (int s = 0; s <= slices; s++)
        {
            float phi = 2f * MathF.PI * s / slices;
            var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            Vector3 n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            positions.Add(dir * bottomRadius);
            normals.Add(n);
            positions.Add((dir * topRadius) + Vector3.UnitY);
            normals.Add(n);
        }

        for (int s = 0; s < slices; s++)
        {
            int a = s * 2;
            indices.AddRange([a, a + 1, a + 2, a + 1, a + 3, a + 2]);
        }

        Cap(positions, normals, indices, slices, 0f, bottomRadius, -1f);
        if (topRadius > 0f)
        {
            Cap(positions, normals, indices, slices, 1f, topRadius, 1f);
        }

        return Build(positions, normals, indices);
    }

    private static void Cap(List<Vector3> positions, List<Vector3> normals, List<int> indices, int slices, float y, float radius, float facing)
    {
        int centre = positions.Count;
        var n = new Vector3(0f, facing, 0f);
        positions.Add(new Vector3(0f, y, 0f));
        normals.Add(n);
        for (int s = 0; s <= slices; s++)
        {
            float phi = 2f * MathF.PI * s / slices;
            positions.Add(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius));
            normals.Add(n);
        }

        for (int s = 0; s < slices; s++)
        {
            int a = centre + 1 + s;
            if (facing > 0f)
            {
                indices.AddRange([centre, a + 1, a]);
            }
            else
            {
                indices.AddRange([centre, a, a + 1]);
            }
        }
    }

    private static Mesh Build(List<Vector3> positions, List<Vector3> normals, List<int> indices)
    {
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<Vector3> v = mesh.VerticesAs<Vector3>();
        Span<Vector3> n = mesh.NormalsAs<Vector3>();
        Span<Vector2> t = mesh.TexCoordsAs<Vector2>();
        Span<ushort> idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
            t[i] = Vector2.Zero;
        }

        for (int i = 0; i < indices.Count; i++)
        {
            idx[i] = (ushort)indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
