using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A coarse depth picture of the big solid boxes in view (walls, floors, slabs), for skipping what lies wholly
/// behind them before it is drawn. A cell spans many screen pixels, and both sides of the test err towards
/// drawing: a box marks only the cells its faces cover completely, each at the farthest depth the face reaches
/// in it, and a shape counts as hidden only when every cell its screen bounds touch holds something nearer than
/// the shape's nearest point.
/// </summary>
public sealed class OcclusionBuffer
{
    // Faces whose plane passes this close to the eye (in metres) are left out: they cover next to nothing on
    // screen, and their depth would be a small difference of large numbers.
    private const double MinPlaneDistance = 0.01;

    // A shape at about the depth of what covers it is kept: rounding must never hide a shape behind itself.
    private const float DepthSlack = 1e-3f;

    // Per cell, one over the view depth of the nearest occluder's farthest point in that cell; 0 where none covers it.
    private readonly float[] _cells;
    private Vector3 _eye;
    private Vector3 _right;
    private Vector3 _up;
    private Vector3 _forward;
    private float _near;

    // Cells per unit of x over depth and y over depth.
    private float _scaleX;
    private float _scaleY;

    public OcclusionBuffer(int width = 80, int height = 45)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _cells = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Boxes added since <see cref="Begin"/>.</summary>
    public int Occluders { get; private set; }

    /// <summary>Empties the buffer for a camera at a pose, as <see cref="Frustum.FromView"/> takes it.</summary>
    public void Begin(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float nearClip)
    {
        _eye = eye;
        Frustum.ViewAxes(rotation, fieldOfView, aspect, out _forward, out _right, out _up, out float tanH, out float tanV);
        _scaleX = Width * 0.5f / tanH;
        _scaleY = Height * 0.5f / tanV;
        _near = Math.Max(nearClip, 1e-3f);
        Array.Clear(_cells);
        Occluders = 0;
    }

    /// <summary>Copies what the buffer holds (its cells and the count of boxes) into <paramref name="cells"/>, which must be as large.</summary>
    public int CopyTo(float[] cells)
    {
        Array.Copy(_cells, cells, _cells.Length);
        return Occluders;
    }

    /// <summary>
    /// Puts back what <see cref="CopyTo"/> kept, in place of adding the same boxes again: only right after
    /// <see cref="Begin"/> for the camera the copy was made under.
    /// </summary>
    public void Restore(float[] cells, int occluders)
    {
        Array.Copy(cells, _cells, _cells.Length);
        Occluders = occluders;
    }

    /// <summary>
    /// Adds a solid box: the box of <paramref name="halfExtents"/> about the local origin, carried into the world by
    /// a local-to-world matrix (row vectors). Only faces turned towards the eye are drawn, so an eye inside the box
    /// adds nothing; faces are cut at the near plane, so a wall that reaches behind the camera still counts.
    /// </summary>
    public void AddBox(in Matrix4x4 localToWorld, Vector3 halfExtents)
    {
        ToViewBox(localToWorld, halfExtents, out Vector3 c, out Vector3 ax, out Vector3 ay, out Vector3 az);
        AddViewBox(c, ax, ay, az);
    }

    /// <summary>
    /// Adds a solid box as <see cref="AddBox"/> does, unless it lies wholly behind what has been added already: then
    /// every cell it could mark holds something nearer, so adding it would change nothing. Boxes given nearest
    /// first are mostly skipped this way when walls stand behind walls. Tells whether the box was added.
    /// </summary>
    public bool AddBoxUnlessHidden(in Matrix4x4 localToWorld, Vector3 halfExtents)
    {
        ToViewBox(localToWorld, halfExtents, out Vector3 c, out Vector3 ax, out Vector3 ay, out Vector3 az);
        if (Occluders > 0 && IsHidden(c, ax, ay, az))
        {
            return false;
        }

        AddViewBox(c, ax, ay, az);
        return true;
    }

    /// <summary>A box given by its centre and half axes in view space.</summary>
    private void AddViewBox(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az)
    {
        Occluders++;
        AddFaces(c, ax, ay, az);
        AddFaces(c, ay, az, ax);
        AddFaces(c, az, ax, ay);
    }

    /// <summary>Whether a box (as <see cref="AddBox"/> takes it) lies wholly behind what has been added.</summary>
    public bool IsHidden(in Matrix4x4 localToWorld, Vector3 halfExtents)
    {
        if (Occluders == 0)
        {
            return false;
        }

        ToViewBox(localToWorld, halfExtents, out Vector3 c, out Vector3 ax, out Vector3 ay, out Vector3 az);
        return IsHidden(c, ax, ay, az);
    }

    /// <summary>Whether a ball lies wholly behind what has been added.</summary>
    public bool IsHidden(Vector3 centre, float radius)
    {
        if (Occluders == 0)
        {
            return false;
        }

        return IsHidden(ToView(centre), new Vector3(radius, 0f, 0f), new Vector3(0f, radius, 0f), new Vector3(0f, 0f, radius));
    }

    private bool IsHidden(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az)
    {
        // Most shapes in view stand in front of whatever covers their middle. The cell under the centre, held
        // against the centre's depth (never nearer than the shape's nearest point), settles that without the
        // corners; a centre near a cell's edge, where rounding could move it across, takes the full test.
        if (Shortcuts && c.Z >= _near)
        {
            Vector2 m = ToCells(c);
            if (m.X >= 0f && m.Y >= 0f && m.X < Width && m.Y < Height && ClearOfEdge(m.X) && ClearOfEdge(m.Y)
                && _cells[((int)m.Y * Width) + (int)m.X] <= (1f / c.Z) * (1f + DepthSlack) * (1f - 1e-5f))
            {
                return false;
            }
        }

        float nearest = float.MaxValue;
        float minX = float.MaxValue;
        float minY = float.MaxValue;
        float maxX = float.MinValue;
        float maxY = float.MinValue;
        for (int k = 0; k < 8; k++)
        {
            Vector3 p = c + ((k & 1) == 0 ? ax : -ax) + ((k & 2) == 0 ? ay : -ay) + ((k & 4) == 0 ? az : -az);
            if (p.Z < _near)
            {
                return false;
            }

            Vector2 s = ToCells(p);
            nearest = MathF.Min(nearest, p.Z);
            minX = MathF.Min(minX, s.X);
            minY = MathF.Min(minY, s.Y);
            maxX = MathF.Max(maxX, s.X);
            maxY = MathF.Max(maxY, s.Y);
        }

        int x0 = Math.Max(0, Cell(MathF.Floor(minX)));
        int y0 = Math.Max(0, Cell(MathF.Floor(minY)));
        int x1 = Math.Min(Width - 1, Cell(MathF.Floor(maxX)));
        int y1 = Math.Min(Height - 1, Cell(MathF.Floor(maxY)));
        if (x0 > x1 || y0 > y1)
        {
            return false;
        }

        float needed = (1f / nearest) * (1f + DepthSlack);
        for (int y = y0; y <= y1; y++)
        {
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
            {
                if (_cells[row + x] <= needed)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool ClearOfEdge(float v)
    {
        float inCell = v - MathF.Floor(v);
        return inCell > 0.01f && inCell < 0.99f;
    }

    /// <summary>The two faces across <paramref name="axis"/>; <paramref name="u"/> and <paramref name="w"/> span them.</summary>
    private void AddFaces(Vector3 centre, Vector3 axis, Vector3 u, Vector3 w)
    {
        Vector3 normal = Vector3.Cross(u, w);
        if (Vector3.Dot(normal, axis) < 0f)
        {
            normal = -normal;
        }

        AddFace(centre + axis, normal, u, w);
        AddFace(centre - axis, -normal, u, w);
    }

    private void AddFace(Vector3 f, Vector3 outward, Vector3 u, Vector3 w)
    {
        // Turned towards the eye (the view's origin) when the eye lies on the outer side of the face's plane.
        double d = Vector3.Dot(outward, f);
        if (!(-d > MinPlaneDistance * outward.Length()))
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4] { f + u + w, f + u - w, f - u - w, f - u + w };
        Span<Vector3> clipped = stackalloc Vector3[8];
        int count = ClipToNear(corners, clipped);
        if (count < 3)
        {
            return;
        }

        Span<Vector2> polygon = stackalloc Vector2[8];
        for (int i = 0; i < count; i++)
        {
            polygon[i] = ToCells(clipped[i]);
        }

        // One over depth is linear across the screen on a flat face: along the sight line through cell point
        // (x, y), the face lies where normal . (z * direction) = d.
        double a = outward.X / (_scaleX * d);
        double b = -outward.Y / (_scaleY * d);
        double c0 = (outward.Z - (outward.X * Width * 0.5 / _scaleX) + (outward.Y * Height * 0.5 / _scaleY)) / d;
        Fill(polygon[..count], a, b, c0);
    }

    /// <summary>Keeps the part of a face at or beyond the near plane.</summary>
    private int ClipToNear(ReadOnlySpan<Vector3> input, Span<Vector3> output)
    {
        int count = 0;
        for (int i = 0; i < input.Length; i++)
        {
            Vector3 p = input[i];
            Vector3 q = input[(i + 1) % input.Length];
            bool pIn = p.Z >= _near;
            bool qIn = q.Z >= _near;
            if (pIn)
            {
                output[count++] = p;
            }

            if (pIn != qIn)
            {
                float t = (_near - p.Z) / (q.Z - p.Z);
                Vector3 cut = Vector3.Lerp(p, q, t);
                cut.Z = _near;
                output[count++] = cut;
            }
        }

        return count;
    }

    /// <summary>
    /// Marks the cells wholly inside a convex polygon with the least one-over-depth the plane takes over each cell,
    /// unless a nearer occluder already holds the cell.
    /// </summary>
    private void Fill(ReadOnlySpan<Vector2> polygon, double a, double b, double c)
    {
        double area = 0;
        float minX = float.MaxValue;
        float minY = float.MaxValue;
        float maxX = float.MinValue;
        float maxY = float.MinValue;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 p = polygon[i];
            Vector2 q = polygon[(i + 1) % polygon.Length];
            area += ((double)p.X * q.Y) - ((double)q.X * p.Y);
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        // Only whole cells count, so a cell must start at or after the polygon's least x and end by its greatest.
        int x0 = Math.Max(0, Cell(MathF.Ceiling(minX)));
        int y0 = Math.Max(0, Cell(MathF.Ceiling(minY)));
        int x1 = Math.Min(Width, Cell(MathF.Floor(maxX))) - 1;
        int y1 = Math.Min(Height, Cell(MathF.Floor(maxY))) - 1;
        if (x0 > x1 || y0 > y1 || Math.Abs(area) < 1e-9)
        {
            return;
        }

        // Edge functions, positive inside, with the least each takes over a cell subtracted in advance.
        double sign = area > 0 ? 1 : -1;
        Span<double> edges = stackalloc double[polygon.Length * 3];
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 p = polygon[i];
            Vector2 q = polygon[(i + 1) % polygon.Length];
            double gx = -sign * (q.Y - p.Y);
            double gy = sign * (q.X - p.X);
            edges[(i * 3) + 0] = gx;
            edges[(i * 3) + 1] = gy;
            edges[(i * 3) + 2] = -(gx * p.X) - (gy * p.Y) - (0.5 * (Math.Abs(gx) + Math.Abs(gy)));
        }

        // Row by row, each edge bounds the run of cells inside it from one side.
        double depthSlack = 0.5 * (Math.Abs(a) + Math.Abs(b));
        for (int y = y0; y <= y1; y++)
        {
            double cy = y + 0.5;
            int lo = x0;
            int hi = x1;
            for (int e = 0; e < edges.Length && lo <= hi; e += 3)
            {
                double gx = edges[e];
                double rest = (edges[e + 1] * cy) + edges[e + 2];
                if (gx > 0)
                {
                    lo = Math.Max(lo, Cell(Math.Ceiling((-rest / gx) - 0.5)));
                }
                else if (gx < 0)
                {
                    hi = Math.Min(hi, Cell(Math.Floor((-rest / gx) - 0.5)));
                }
                else if (rest < 0)
                {
                    hi = lo - 1;
                }
            }

            double rowDepth = (b * cy) + c - depthSlack;
            FillRow(_cells.AsSpan(y * Width), lo, hi, a, rowDepth, Shortcuts);
        }
    }

    /// <summary>
    /// Whether rows are filled several cells at a time and shapes are first tried at their centre; off only to
    /// check that both ways give the same cells and answers.
    /// </summary>
    internal bool Shortcuts { get; set; } = true;

    // 0, 1, 2 … across the lanes of a vector of doubles: the cell offsets of a row filled several at a time.
    private static readonly Vector<double> Lanes = LaneNumbers();

    private static Vector<double> LaneNumbers()
    {
        var numbers = new double[Vector<double>.Count];
        for (int i = 0; i < numbers.Length; i++)
        {
            numbers[i] = i;
        }

        return new Vector<double>(numbers);
    }

    /// <summary>
    /// Raises cells <paramref name="lo"/> to <paramref name="hi"/> of a row to the plane's depth at their middles
    /// where it is nearer: worked out in doubles and rounded to floats the same way cell by cell or eight at a time.
    /// </summary>
    private static void FillRow(Span<float> row, int lo, int hi, double a, double rowDepth, bool wide)
    {
        int x = lo;
        int floats = Vector<float>.Count;
        int doubles = Vector<double>.Count;
        if (wide && Vector.IsHardwareAccelerated && floats == 2 * doubles && hi - lo + 1 >= floats)
        {
            Vector<double> lanes = Lanes;
            var slope = new Vector<double>(a);
            var start = new Vector<double>(rowDepth);
            var half = new Vector<double>(doubles);
            for (; x + floats - 1 <= hi; x += floats)
            {
                Vector<double> middles = new Vector<double>(x + 0.5) + lanes;
                Vector<float> q = Vector.Narrow((slope * middles) + start, (slope * (middles + half)) + start);
                Span<float> cells = row.Slice(x, floats);
                var held = new Vector<float>(cells);
                Vector.ConditionalSelect(Vector.GreaterThan(q, held), q, held).CopyTo(cells);
            }
        }

        for (; x <= hi; x++)
        {
            float q = (float)((a * (x + 0.5)) + rowDepth);
            if (q > row[x])
            {
                row[x] = q;
            }
        }
    }

    /// <summary>A whole cell coordinate, held within a cell of the buffer's edges, as points cut at the near plane land far off.</summary>
    private int Cell(double v) => (int)Math.Clamp(v, -1.0, Math.Max(Width, Height) + 1.0);

    /// <summary>A box's centre and its three half axes in view space.</summary>
    private void ToViewBox(in Matrix4x4 localToWorld, Vector3 halfExtents, out Vector3 centre, out Vector3 ax, out Vector3 ay, out Vector3 az)
    {
        centre = ToView(new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43));
        ax = ToViewDirection(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13) * halfExtents.X);
        ay = ToViewDirection(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23) * halfExtents.Y);
        az = ToViewDirection(new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33) * halfExtents.Z);
    }

    private Vector3 ToView(Vector3 p)
    {
        Vector3 r = p - _eye;
        return new Vector3(Vector3.Dot(r, _right), Vector3.Dot(r, _up), Vector3.Dot(r, _forward));
    }

    private Vector3 ToViewDirection(Vector3 v) => new(Vector3.Dot(v, _right), Vector3.Dot(v, _up), Vector3.Dot(v, _forward));

    /// <summary>A point in front of the eye in cell units, x to the right and y down from the top left.</summary>
    private Vector2 ToCells(Vector3 p) =>
        new((Width * 0.5f) + (p.X / p.Z * _scaleX), (Height * 0.5f) - (p.Y / p.Z * _scaleY));
}
