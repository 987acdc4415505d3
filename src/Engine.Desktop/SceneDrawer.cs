using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Raylib_cs;
using EColor = Engine.Mathematics.Color;
using Material = Raylib_cs.Material;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws the world from the main camera: opaque renderers, blob shadows, outlines, transparent renderers back to
/// front, then particles. What lies out of view, or wholly behind walls and floors (see <see cref="OcclusionBuffer"/>),
/// is skipped; scenery is looked up by where it stands (see <see cref="SceneryIndex"/>), so the map's pieces out of
/// view or behind its walls are passed over a column at a time. Meshes, the shader and textures are made once; a frame allocates nothing.
/// </summary>
internal sealed unsafe partial class SceneDrawer : IDisposable
{
    // Round shapes smaller on screen than these radii in pixels are drawn from a coarse or a tiny mesh; their
    // facets do not show at that size.
    private const float CoarseBelowPixels = 16f;
    private const float TinyBelowPixels = 4f;

    // Metres across, in two directions, that make a solid box an occluder.
    private const float OccluderMinSize = 1f;

    // One slot per shape, then the coarse versions of the same shapes, then the tiny ones.
    private const int Coarse = 6;
    private const int Tiny = 2 * Coarse;
    private readonly Mesh[] _meshes = new Mesh[3 * Coarse];
    private readonly Shader _shader;
    private readonly Material _material;
    private readonly Texture2D _blob;
    private readonly int _locLightDir;
    private readonly int _locLightColor;
    private readonly int _locAmbient;
    private readonly int _locFogColor;
    private readonly int _locFogStartScale;
    private readonly Matrix4x4[][] _batches = new Matrix4x4[3 * Coarse][];
    private readonly int[] _batchCounts = new int[3 * Coarse];
    private readonly List<MeshRenderer> _outlineParts = new();
    private readonly long[][] _batchKeys = new long[3 * Coarse][];

    // A queue put in drawing order: keys are sorted alone and the matrices gathered after them, as a matrix is
    // eight times the size of its key.
    private Matrix4x4[] _sortedBatch = new Matrix4x4[64];
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _transparentKeys = new float[64];
    private Matrix4x4[] _transparentWorld = new Matrix4x4[64];
    private int[] _transparentOrder = new int[64];
    private MeshRenderer[] _seen = new MeshRenderer[64];
    private Matrix4x4[] _seenWorld = new Matrix4x4[64];
    private readonly OcclusionBuffer _occlusion = new();
    private readonly BlobShadows _blobShadows = new();
    private readonly SceneryIndex _scenery = new();
    private int[] _candidates = new int[64];

    // The scenery's boxes drawn into the occlusion buffer last, and the camera and buffer they made.
    private int[] _sceneryOccluders = new int[64];
    private int[] _occluderOrder = new int[64];
    private float[] _occluderDistances = new float[64];
    private int _occludedCount = -1;
    private float[]? _occludedCells;
    private int _occludedBoxes;
    private Vector3 _occludedEye;
    private Quaternion _occludedRotation;
    private float _occludedFov;
    private float _occludedAspect;
    private float _occludedNear;
    private float _occludedFar;
    private int _occludedBuilds = -1;
    private Frustum _frustum;
    private Vector3 _eye;

    // What Prepare chose and for which view, until it is drawn or something changes.
    private PreparedView? _prepared;
    private int _transparentCount;

    // Screen pixels per unit of size over distance; 0 draws everything at full detail.
    private float _pixelsPerSlope;

    public SceneDrawer()
    {
        _meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        // Modest detail: a software renderer shades vertices on one thread.
        _meshes[(int)PrimitiveShape.Sphere] = MeshBuilder.Sphere(10, 16);
        _meshes[(int)PrimitiveShape.Cylinder] = MeshBuilder.Cylinder(16, 0.5f);
        _meshes[(int)PrimitiveShape.Capsule] = MeshBuilder.Capsule(10, 16);
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveShape.Cone] = MeshBuilder.Cylinder(16, 0f);
        AddSmallerShapes(Coarse, 6, 8);
        AddSmallerShapes(Tiny, 4, 6);
        _shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(_shader, "mvp");
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        for (int i = 0; i < _batches.Length; i++)
        {
            _batches[i] = new Matrix4x4[64];
            _batchKeys[i] = new long[64];
        }
        _locLightDir = Raylib.GetShaderLocation(_shader, "lightDirection");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogStartScale = Raylib.GetShaderLocation(_shader, "fogStartScale");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        Image blob = Raylib.GenImageGradientRadial(64, 64, 0f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        _blob = Raylib.LoadTextureFromImage(blob);
        Raylib.UnloadImage(blob);
        Raylib.SetTextureFilter(_blob, TextureFilter.Bilinear);
    }

    /// <summary>The round shapes with fewer rings and slices from slot <paramref name="at"/>; cubes and planes are shared.</summary>
    private void AddSmallerShapes(int at, int rings, int slices)
    {
        _meshes[at + (int)PrimitiveShape.Cube] = _meshes[(int)PrimitiveShape.Cube];
        _meshes[at + (int)PrimitiveShape.Sphere] = MeshBuilder.Sphere(rings, slices);
        _meshes[at + (int)PrimitiveShape.Cylinder] = MeshBuilder.Cylinder(slices, 0.5f);
        _meshes[at + (int)PrimitiveShape.Capsule] = MeshBuilder.Capsule(rings, slices);
        _meshes[at + (int)PrimitiveShape.Plane] = _meshes[(int)PrimitiveShape.Plane];
        _meshes[at + (int)PrimitiveShape.Cone] = MeshBuilder.Cylinder(slices, 0f);
    }

    /// <summary>
    /// Draws every pass once in a frame that is then cleared: each shape opaque (no blending), see-through (no depth
    /// writes) and as an outline (no face culling, no blending), a shadow quad and a particle. A software graphics
    /// driver builds its shading code for each new combination of states when it is first drawn, which would
    /// otherwise stall play the first time an effect, a fading wall or an outline shows.
    /// </summary>
    public void WarmUp()
    {
        var cam = new Camera3D
        {
            Position = new Vector3(0f, 1f, 4f),
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            FovY = 60f,
            Projection = CameraProjection.Perspective,
        };
        Matrix4x4 one = Matrix4x4.Identity;
        one.M41 = 0.5f;
        one.M42 = 0.5f;
        one.M43 = 0.5f;
        one.M44 = 0.5f;
        Raylib.BeginDrawing();
        Raylib.BeginMode3D(cam);
        SetVec3(_locLightDir, Vector3.Normalize(new Vector3(-0.3f, -1f, -0.4f)));
        for (int pass = 0; pass < 3; pass++)
        {
            Rlgl.DrawRenderBatchActive();
            if (pass == 1)
            {
                Rlgl.DisableDepthMask();
            }
            else if (pass == 2)
            {
                Rlgl.EnableDepthMask();
                Rlgl.SetCullFace(0);
            }

            // The see-through pass blends; the opaque and outline passes do not.
            if (pass != 1)
            {
                Rlgl.DisableColorBlend();
            }

            for (int i = 0; i < _meshes.Length; i++)
            {
                Raylib.DrawMeshInstanced(_meshes[i], _material, &one, 1);
            }

            Rlgl.EnableColorBlend();
        }

        Rlgl.SetCullFace(1);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_blob.Id);
        Rlgl.Color4ub(0, 0, 0, 128);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(-1f, 0f, -1f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(-1f, 0f, 1f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(1f, 0f, 1f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(1f, 0f, -1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawBillboard(cam, _blob, Vector3.Zero, 1f, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.ClearBackground(RColor.Black);
        Raylib.EndDrawing();
    }

    /// <summary>A soft white disc, also used for particles.</summary>
    public Texture2D Blob => _blob;

    public static Camera3D ToCamera3D(Camera camera)
    {
        Engine.Objects.Transform t = camera.Transform;
        Vector3 pos = t.Position;
        return new Camera3D
        {
            Position = Space.ToDraw(pos),
            Target = Space.ToDraw(pos + t.Forward),
            Up = Space.ToDraw(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>The camera's near and far planes as drawn: the near one not too close, the far one beyond it.</summary>
    private static (float Near, float Far) ClipPlanes(Camera camera) =>
        (Math.Max(0.01f, camera.NearClip), Math.Max(camera.NearClip + 0.1f, camera.FarClip));

    /// <summary>What the camera of the frame being drawn sees; labels and other overlays skip what lies outside it.</summary>
    public Frustum Frustum => _frustum;

    /// <summary>Renderers drawn and skipped as out of view in the last frame.</summary>
    public int LastDrawn { get; private set; }

    public int LastCulled { get; private set; }

    /// <summary>Renderers in view but skipped in the last frame as wholly behind walls and other big solid boxes.</summary>
    public int LastHidden { get; private set; }

    /// <summary>Whether scenery is looked up by where it stands; switched off only to measure what that saves.</summary>
    public bool IndexScenery { get; set; } = true;

    /// <summary>Milliseconds the last frame took to choose and queue what to draw, before any of it went to the drawing library.</summary>
    public double LastCullMs { get; private set; }

    /// <summary>
    /// A solid box worth drawing into the occlusion buffer: at least <see cref="OccluderMinSize"/> across in two
    /// directions, as walls, floors and slabs are. Smaller boxes hide little and would cost more than they save.
    /// </summary>
    private static bool IsOccluder(in Matrix4x4 world)
    {
        Vector3 a = SquaredAxisLengths(world);
        float middle = MathF.Max(MathF.Min(a.X, a.Y), MathF.Min(MathF.Max(a.X, a.Y), a.Z));
        return middle >= OccluderMinSize * OccluderMinSize;
    }

    private static readonly Func<Matrix4x4, bool> IsOccluderMethod = static world => IsOccluder(world);

    /// <summary>The squared lengths of a world matrix's three axes: a unit shape's squared size along each.</summary>
    private static Vector3 SquaredAxisLengths(in Matrix4x4 world) => new(
        (world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13),
        (world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23),
        (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33));

    /// <summary>
    /// Draws the world as the camera sees it now: what <see cref="Prepare"/> chose for it, when nothing has moved,
    /// come or gone since and the camera and the window are as they were; otherwise what it sees is chosen now.
    /// </summary>
    public void Draw(Camera camera)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        double chosenAhead = 0;
        if (IsPreparedFor(camera))
        {
            chosenAhead = LastCullMs;
        }
        else
        {
            Prepare(camera);
        }

        Submit(camera);
        LastDrawMs = chosenAhead + ((System.Diagnostics.Stopwatch.GetTimestamp() - start) * 1000.0 / System.Diagnostics.Stopwatch.Frequency);
    }

    /// <summary>Milliseconds the last frame's world took to choose and to hand to the drawing library, wherever the choosing ran.</summary>
    public double LastDrawMs { get; private set; }

    /// <summary>
    /// Chooses and queues what the camera sees now, without calling the drawing library, so that the next
    /// <see cref="Draw"/> only hands it over. The window does this while the driver is still drawing the frame before.
    /// </summary>
    public void Prepare(Camera camera)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Discard();
        (float near, float far) = ClipPlanes(camera);
        Engine.Objects.Transform view = camera.Transform;
        Vector3 eye = view.Position;
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        float aspect = width / (float)Math.Max(1, height);
        _frustum = Frustum.FromView(eye, view.Rotation, camera.FieldOfView, aspect, near, far);
        _eye = eye;
        _pixelsPerSlope = height * 0.5f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);

        int transparentCount = 0;
        int drawn = 0;
        int culled = 0;
        int hidden = 0;
        int seen = 0;
        ComponentRegistry<MeshRenderer> renderers = RenderRegistry.Renderers;
        EnsureRoom(renderers.SlotCount);
        _occlusion.Begin(eye, view.Rotation, camera.FieldOfView, aspect, near);

        // First what may lie in the view: the moving renderers, and the scenery of the columns of the map in view.
        // They go in slot order, as the registry holds them, so equal distances sort the same way every frame.
        int candidates = 0;
        if (IndexScenery)
        {
            // The big solid boxes of the scenery in view go into the occlusion buffer first, so that whole columns
            // of the map behind them need not be looked at piece by piece.
            _scenery.Refresh(renderers, IsOccluderMethod);
            AddSceneryOccluders(renderers, eye, view.Rotation, camera.FieldOfView, aspect, near, far);

            culled += _scenery.CollectMovingInView(_frustum, renderers, _candidates, ref candidates);
            (int outOfView, int behind) = _scenery.CollectInView(_frustum, _occlusion, _candidates, ref candidates);
            culled += outOfView;
            hidden += behind;
            Array.Sort(_candidates, 0, candidates);
        }
        else
        {
            for (; candidates < renderers.SlotCount; candidates++)
            {
                _candidates[candidates] = candidates;
            }
        }

        // Then what lies in the view, with the big solid boxes among it drawn into the occlusion buffer; then what
        // is not wholly behind them.
        for (int c = 0; c < candidates; c++)
        {
            int slot = _candidates[c];
            MeshRenderer? r = renderers[slot];
            if (r == null || !r.IsDrawable)
            {
                continue;
            }

            bool transparent = r.Material.IsTransparent;
            Matrix4x4 world = r.Transform.LocalToWorld;
            if (!_frustum.Intersects(world, Frustum.HalfExtents(r.Shape)))
            {
                culled++;
                continue;
            }

            _seen[seen] = r;
            _seenWorld[seen++] = world;
            if (!transparent && r.Shape == PrimitiveShape.Cube && !(IndexScenery && _scenery.IsListedOccluder(slot)) && IsOccluder(world))
            {
                _occlusion.AddBox(world, Frustum.HalfExtents(PrimitiveShape.Cube));
            }
        }

        for (int i = 0; i < seen; i++)
        {
            MeshRenderer r = _seen[i];
            ref readonly Matrix4x4 world = ref _seenWorld[i];
            _seen[i] = null!;
            if (_occlusion.IsHidden(world, Frustum.HalfExtents(r.Shape)))
            {
                hidden++;
                continue;
            }

            drawn++;
            var centre = new Vector3(world.M41, world.M42, world.M43);
            if (r.Material.IsTransparent)
            {
                _transparent[transparentCount] = r;
                _transparentWorld[transparentCount] = world;
                _transparentKeys[transparentCount] = -Vector3.DistanceSquared(eye, centre);
                transparentCount++;
                continue;
            }

            AddInstances(r, world, r.Material.Color, r.Material.Unlit, 0f, SortKey(Vector3.DistanceSquared(eye, centre), i));
        }

        LastCullMs = (System.Diagnostics.Stopwatch.GetTimestamp() - start) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        LastDrawn = drawn;
        LastCulled = culled;
        LastHidden = hidden;
        _transparentCount = transparentCount;
        _prepared = PreparedView.Of(camera, width, height, IndexScenery);
    }

    /// <summary>Whether what <see cref="Prepare"/> chose still stands for this camera now.</summary>
    private bool IsPreparedFor(Camera camera) =>
        _prepared is { } p && p == PreparedView.Of(camera, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), IndexScenery);

    /// <summary>Drops what <see cref="Prepare"/> queued, before anything else is queued for drawing.</summary>
    private void Discard()
    {
        if (_prepared == null)
        {
            return;
        }

        Array.Clear(_batchCounts);
        Array.Clear(_transparent, 0, _transparentCount);
        _transparentCount = 0;
        _prepared = null;
    }

    /// <summary>Hands what <see cref="Prepare"/> queued to the drawing library, with the camera, light and fog.</summary>
    private void Submit(Camera camera)
    {
        Camera3D cam = ToCamera3D(camera);
        (float near, float far) = ClipPlanes(camera);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(cam);
        SetFrameUniforms(camera, record: true);
        Vector3 eye = _eye;
        int transparentCount = _transparentCount;
        _prepared = null;
        _transparentCount = 0;

        // Opaque passes replace what lies behind them: no blending, which a software renderer pays for per pixel.
        Rlgl.DisableColorBlend();
        FlushInstances(Pass.Opaque);
        Rlgl.EnableColorBlend();
        DrawBlobShadows();
        DrawOutlines(eye);

        // Farthest first, without writing depth, so nearer glass never hides what lies behind it.
        for (int i = 0; i < transparentCount; i++)
        {
            _transparentOrder[i] = i;
        }

        Array.Sort(_transparentKeys, _transparentOrder, 0, transparentCount);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();

        // Full detail only, so a run of one shape stays one draw in its sorted order.
        _pixelsPerSlope = 0f;
        for (int i = 0; i < transparentCount; i++)
        {
            int k = _transparentOrder[i];
            MeshRenderer r = _transparent[k];
            // Instances keep their order inside one draw, so a run of the same shape stays sorted.
            if (i > 0 && _transparent[_transparentOrder[i - 1]].Shape != r.Shape)
            {
                FlushInstances(Pass.Transparent);
            }

            AddInstances(r, _transparentWorld[k], r.Material.Color, r.Material.Unlit, 0f, 0);
        }

        FlushInstances(Pass.Transparent);
        for (int i = 0; i < transparentCount; i++)
        {
            _transparent[i] = null!;
        }

        DrawParticles(cam);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Draws the scenery's big solid boxes in view into the occlusion buffer. Scenery stands still, so while the
    /// camera does too and the same boxes are in view, the buffer is filled from what the last frame drew into it.
    /// </summary>
    private void AddSceneryOccluders(ComponentRegistry<MeshRenderer> renderers, Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        ReadOnlySpan<int> listed = _scenery.Occluders;
        if (_sceneryOccluders.Length < listed.Length)
        {
            _sceneryOccluders = new int[Math.Max(listed.Length, _sceneryOccluders.Length * 2)];
            _occluderOrder = new int[_sceneryOccluders.Length];
            _occluderDistances = new float[_sceneryOccluders.Length];
        }

        int count = 0;
        bool same = eye == _occludedEye && rotation == _occludedRotation && fieldOfView == _occludedFov && aspect == _occludedAspect
            && near == _occludedNear && far == _occludedFar && _scenery.Builds == _occludedBuilds && _occludedCells != null;
        foreach (int slot in listed)
        {
            MeshRenderer? r = renderers[slot];
            if (r != null && r.Enabled && r.Shape == PrimitiveShape.Cube && !r.Material.IsTransparent
                && _frustum.Intersects(r.Transform.LocalToWorld, Frustum.HalfExtents(PrimitiveShape.Cube)))
            {
                same &= count < _occludedCount && _sceneryOccluders[count] == slot;
                _sceneryOccluders[count++] = slot;
            }
        }

        if (same && count == _occludedCount)
        {
            _occlusion.Restore(_occludedCells!, _occludedBoxes);
            return;
        }

        // Nearest first, so that walls behind walls are found hidden and left out rather than drawn in for nothing.
        for (int i = 0; i < count; i++)
        {
            Matrix4x4 world = renderers[_sceneryOccluders[i]]!.Transform.LocalToWorld;
            _occluderOrder[i] = _sceneryOccluders[i];
            _occluderDistances[i] = Vector3.DistanceSquared(eye, new Vector3(world.M41, world.M42, world.M43));
        }

        Array.Sort(_occluderDistances, _occluderOrder, 0, count);
        for (int i = 0; i < count; i++)
        {
            _occlusion.AddBoxUnlessHidden(renderers[_occluderOrder[i]]!.Transform.LocalToWorld, Frustum.HalfExtents(PrimitiveShape.Cube));
        }

        _occludedCells ??= new float[_occlusion.Width * _occlusion.Height];
        _occludedBoxes = _occlusion.CopyTo(_occludedCells);
        _occludedCount = count;
        _occludedEye = eye;
        _occludedRotation = rotation;
        _occludedFov = fieldOfView;
        _occludedAspect = aspect;
        _occludedNear = near;
        _occludedFar = far;
        _occludedBuilds = _scenery.Builds;
    }

    /// <summary>Draws every live renderer as it stands now, frame after frame, with nothing skipped (see <see cref="DesktopHost.DrawEverything"/>).</summary>
    public double[] DrawEverything(Camera camera, int frames)
    {
        Discard();
        _pixelsPerSlope = 0f;
        ComponentRegistry<MeshRenderer> renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.SlotCount; i++)
        {
            MeshRenderer? r = renderers[i];
            if (r != null && r.Enabled && r.Material.Alpha > 0.003f)
            {
                AddInstances(r, r.Transform.LocalToWorld, r.Material.Color, r.Material.Unlit, 0f, 0);
            }
        }

        var snapshot = new Matrix4x4[_batches.Length][];
        for (int i = 0; i < _batches.Length; i++)
        {
            snapshot[i] = _batches[i].AsSpan(0, _batchCounts[i]).ToArray();
            _batchCounts[i] = 0;
        }

        Camera3D cam = ToCamera3D(camera);
        RColor clear = Colors.ToRaylib(camera.ClearColor);
        var times = new double[frames];
        long last = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            (float near, float far) = ClipPlanes(camera);
            Rlgl.SetClipPlanes(near, far);
            Raylib.BeginMode3D(cam);
            SetFrameUniforms(camera);
            for (int i = 0; i < snapshot.Length; i++)
            {
                if (snapshot[i].Length == 0)
                {
                    continue;
                }

                fixed (Matrix4x4* p = snapshot[i])
                {
                    Raylib.DrawMeshInstanced(_meshes[i], _material, p, snapshot[i].Length);
                }
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            times[f] = (now - last) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            last = now;
        }

        return times;
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            // The cube and the plane have no smaller versions of their own.
            if (i < Coarse || _meshes[i].VaoId != _meshes[i % Coarse].VaoId)
            {
                Raylib.UnloadMesh(_meshes[i]);
            }
        }

        Raylib.UnloadTexture(_blob);
        Raylib.UnloadShader(_shader);
    }

    /// <summary>
    /// Makes every queue big enough for all the live renderers, since a pass queues each at most once (the
    /// see-through queue relies on it). The queues then grow only when a scene brings more renderers, not on the
    /// frame the camera first takes in most of them.
    /// </summary>
    private void EnsureRoom(int renderers)
    {
        if (renderers <= _transparent.Length)
        {
            return;
        }

        int size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)renderers);
        for (int i = 0; i < _batches.Length; i++)
        {
            if (_batches[i].Length < size)
            {
                Array.Resize(ref _batches[i], size);
                Array.Resize(ref _batchKeys[i], size);
            }
        }

        Array.Resize(ref _transparent, size);
        Array.Resize(ref _transparentKeys, size);
        Array.Resize(ref _transparentWorld, size);
        Array.Resize(ref _transparentOrder, size);
        Array.Resize(ref _seen, size);
        Array.Resize(ref _seenWorld, size);
        Array.Resize(ref _sortedBatch, size);
        Array.Resize(ref _candidates, size);
    }

    private void SetFrameUniforms(Camera camera, bool record = false)
    {
        DirectionalLight? sun = RenderSettings.Sun;
        Vector3 dir = sun != null ? Space.ToDraw(sun.Transform.Forward) : Vector3.Normalize(new Vector3(-0.3f, -1f, -0.4f));
        Vector3 lightColor = sun != null ? Colors.Rgb(sun.Color) * sun.Intensity : Vector3.Zero;
        Vector3 ambient = Colors.Rgb(RenderSettings.AmbientColor);
        Vector3 fogColor = Colors.Rgb(RenderSettings.FogColor);
        float fogEnd = Math.Min(RenderSettings.FogEnd, camera.FarClip);
        Vector2 fog = RenderSettings.FogEnabled && fogEnd > RenderSettings.FogStart
            ? new Vector2(RenderSettings.FogStart, 1f / (fogEnd - RenderSettings.FogStart))
            : Vector2.Zero;
        SetVec3(_locLightDir, dir);
        SetVec3(_locLightColor, lightColor);
        SetVec3(_locAmbient, ambient);
        SetVec3(_locFogColor, fogColor);
        Raylib.SetShaderValue(_shader, _locFogStartScale, &fog, ShaderUniformDataType.Vec2);
        if (record && _recording is { On: true })
        {
            (float near, float far) = ClipPlanes(camera);
            RecordFrameStart(ToCamera3D(camera), near, far, Colors.ToRaylib(camera.ClearColor), dir, lightColor, ambient, fogColor, fog);
        }
    }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, &v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Queues a renderer's shape at its world matrix; a grow above zero inflates it about its centre (for
    /// outlines). The key orders the batch when it is drawn front to back (see <see cref="SortKey"/>).
    /// </summary>
    private void AddInstances(MeshRenderer r, Matrix4x4 world, EColor color, bool unlit, float grow, long key)
    {
        if (grow > 0f)
        {
            Vector3 s = r.Transform.LossyScale;
            var inflate = new Vector3(
                1f + (grow / MathF.Max(0.01f, MathF.Abs(s.X))),
                1f + (grow / MathF.Max(0.01f, MathF.Abs(s.Y))),
                1f + (grow / MathF.Max(0.01f, MathF.Abs(s.Z))));
            world = Matrix4x4.CreateScale(inflate) * world;
        }

        int mesh = (int)r.Shape;
        if (r.Shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone && _pixelsPerSlope > 0f)
        {
            Vector3 axes = SquaredAxisLengths(world);
            float scale = MathF.Sqrt(MathF.Max(MathF.Max(axes.X, axes.Y), axes.Z));
            float distance = Vector3.Distance(_eye, new Vector3(world.M41, world.M42, world.M43));
            float radius = 0.5f * scale * _pixelsPerSlope;
            if (radius < TinyBelowPixels * distance)
            {
                mesh += Tiny;
            }
            else if (radius < CoarseBelowPixels * distance)
            {
                mesh += Coarse;
            }
        }

        switch (r.Shape)
        {
            case PrimitiveShape.Cylinder:
            case PrimitiveShape.Cone:
                Add(mesh, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world, color, unlit, key);
                break;
            default:
                Add(mesh, world, color, unlit, key);
                break;
        }
    }

    /// <summary>
    /// Nearest first, and shapes at the same distance in the order they were queued. Two parts with the same
    /// centre and a shared face (a backpack and its flap) then always draw in the same order, so the same one wins
    /// that face whatever else is in view; with the distance alone the sort picks a different one as the view changes.
    /// </summary>
    internal static long SortKey(float distanceSquared, int order) =>
        ((long)BitConverter.SingleToInt32Bits(distanceSquared) << 32) | (uint)order;

    /// <summary>
    /// Puts a queue's matrices into <paramref name="sorted"/> nearest first, as <see cref="Add"/> keyed them: the
    /// distance in each key's high half and the place in the queue in its low half. The keys end up sorted.
    /// </summary>
    internal static void InDrawingOrder(long[] keys, Matrix4x4[] queued, int count, Matrix4x4[] sorted)
    {
        Array.Sort(keys, 0, count);
        for (int k = 0; k < count; k++)
        {
            sorted[k] = queued[(int)(uint)keys[k]];
        }
    }

    /// <summary>A key as <see cref="Add"/> files it: the caller's distance and the place in the queue.</summary>
    internal static long QueuedKey(long key, int place) => (key & unchecked((long)0xFFFF_FFFF_0000_0000)) | (uint)place;

    private void Add(int mesh, in Matrix4x4 world, EColor color, bool unlit, long key)
    {
        Matrix4x4 m = Space.ToDraw(world);
        // The shader reads the colour from the bottom row, which an affine transform leaves as 0 0 0 1.
        m.M41 = Math.Clamp(color.R, 0f, 1f) + (unlit ? 2f : 0f);
        m.M42 = Math.Clamp(color.G, 0f, 1f);
        m.M43 = Math.Clamp(color.B, 0f, 1f);
        m.M44 = Math.Clamp(color.A, 0f, 1f);
        ref int count = ref _batchCounts[mesh];
        if (count == _batches[mesh].Length)
        {
            Array.Resize(ref _batches[mesh], count * 2);
            Array.Resize(ref _batchKeys[mesh], count * 2);
        }

        // The key's low half becomes the place in the queue: still the order of queuing, and what the drawing
        // order finds the matrix by.
        _batchKeys[mesh][count] = QueuedKey(key, count);
        _batches[mesh][count++] = m;
    }

    /// <summary>
    /// Draws each shape's queue in one call. Opaque queues go nearest first, so a software rasteriser's depth
    /// test throws away hidden pixels before shading them.
    /// </summary>
    private void FlushInstances(Pass pass, bool record = true)
    {
        bool sortFrontToBack = pass != Pass.Transparent;
        for (int i = 0; i < _batches.Length; i++)
        {
            int count = _batchCounts[i];
            if (count == 0)
            {
                continue;
            }

            Matrix4x4[] batch = _batches[i];
            if (sortFrontToBack)
            {
                if (_sortedBatch.Length < count)
                {
                    _sortedBatch = new Matrix4x4[batch.Length];
                }

                InDrawingOrder(_batchKeys[i], batch, count, _sortedBatch);
                batch = _sortedBatch;
            }

            Mesh mesh = _meshes[i];
            fixed (Matrix4x4* p = batch)
            {
                Raylib.DrawMeshInstanced(mesh, _material, p, count);
            }

            if (record && _recording is { On: true })
            {
                RecordBatch(i, pass, batch, count);
            }

            _batchCounts[i] = 0;
        }
    }

    private void DrawBlobShadows()
    {
        float ground = RenderSettings.ShadowGroundHeight + 0.02f;
        float strength = RenderSettings.ShadowStrength;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_blob.Id);
        bool record = _recording is { On: true };
        int firstSpot = record ? _recording!.Spots.Count : 0;
        ReadOnlySpan<MeshRenderer> casters = _blobShadows.Casters(RenderRegistry.Renderers);
        for (int i = 0; i < casters.Length; i++)
        {
            if (!BlobShadows.TrySpot(casters[i], ground, strength, _frustum, _occlusion, out BlobSpot spot))
            {
                continue;
            }

            Rlgl.Color4ub(0, 0, 0, spot.Alpha);
            Vector3 c = Space.ToDraw(spot.Centre);
            if (record)
            {
                RecordSpot(c, spot.Half, new RColor((byte)0, (byte)0, (byte)0, spot.Alpha));
            }

            BlobQuad(c, spot.Half);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (record)
        {
            RecordSpots(OpKind.Shadows, firstSpot);
        }
    }

    /// <summary>One blob shadow's quad on the ground, centred on <paramref name="c"/> in drawing space.</summary>
    private static void BlobQuad(Vector3 c, float half)
    {
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(c.X - half, c.Y, c.Z - half);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(c.X - half, c.Y, c.Z + half);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(c.X + half, c.Y, c.Z + half);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(c.X + half, c.Y, c.Z - half);
    }

    private void DrawOutlines(Vector3 eye)
    {
        ComponentRegistry<Outline> outlines = RenderRegistry.Outlines;
        if (outlines.Count == 0)
        {
            return;
        }

        // Inflated back faces behind the shape show as a rim around it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        int order = 0;
        for (int i = 0; i < outlines.SlotCount; i++)
        {
            Outline? o = outlines[i];
            if (o == null || !o.Enabled)
            {
                continue;
            }

            _outlineParts.Clear();
            o.GameObject.GetComponentsInChildren(_outlineParts);
            foreach (MeshRenderer part in _outlineParts)
            {
                if (!part.Enabled)
                {
                    continue;
                }

                Matrix4x4 world = part.Transform.LocalToWorld;
                if (_frustum.Intersects(world, Frustum.HalfExtents(part.Shape) * 1.2f))
                {
                    AddInstances(part, world, o.Color, true, o.Width * 0.01f, SortKey(Vector3.DistanceSquared(eye, new Vector3(world.M41, world.M42, world.M43)), order++));
                }
            }
        }

        Rlgl.DisableColorBlend();
        FlushInstances(Pass.Outline);
        Rlgl.EnableColorBlend();

        _outlineParts.Clear();
        Rlgl.SetCullFace(1);
    }

    private void DrawParticles(Camera3D cam)
    {
        bool record = _recording is { On: true };
        int firstSpot = record ? _recording!.Spots.Count : 0;
        ComponentRegistry<ParticleEmitter> emitters = RenderRegistry.Emitters;
        for (int i = 0; i < emitters.SlotCount; i++)
        {
            ParticleEmitter? e = emitters[i];
            if (e == null || !e.Enabled)
            {
                continue;
            }

            ReadOnlySpan<Particle> particles = e.Particles;
            for (int k = 0; k < particles.Length; k++)
            {
                ref readonly Particle p = ref particles[k];
                float size = e.SizeAt(p);
                if (!_frustum.Intersects(p.Position, size))
                {
                    continue;
                }

                Vector3 at = Space.ToDraw(p.Position);
                RColor color = Colors.ToRaylib(e.ColorAt(p));
                Raylib.DrawBillboard(cam, _blob, at, size, color);
                if (record)
                {
                    RecordSpot(at, size, color);
                }
            }
        }

        if (record)
        {
            RecordSpots(OpKind.Particles, firstSpot);
        }
    }
}

/// <summary>
/// What a frame's choice of what to draw rests on: the camera and how it sees, the window's size, whether scenery
/// is looked up by where it stands, and the stamps that move when anything moves or a renderer comes or goes. A
/// choice made ahead is drawn only while all of it is the same. The window makes that choice after the world's step
/// and runs none of the game before drawing it; this catches what else may come between, such as a resized window
/// or a benchmark moving things about.
/// </summary>
internal readonly record struct PreparedView(Camera Camera, float FieldOfView, float Near, float Far, int Width, int Height, bool Indexed, long Moves,
    long Renderers)
{
    // Where the camera stands and where it looks are transforms too: the move stamp covers them.
    public static PreparedView Of(Camera camera, int width, int height, bool indexed) =>
        new(camera, camera.FieldOfView, camera.NearClip, camera.FarClip, width, height, indexed, Engine.Objects.Transform.ChangeCount,
            RenderRegistry.Renderers.Changes);
}
