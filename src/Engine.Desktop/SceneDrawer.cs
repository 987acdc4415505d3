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
/// front, then particles. Meshes, the shader and textures are made once; a frame allocates nothing.
/// </summary>
internal sealed unsafe partial class SceneDrawer : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[6];
    private readonly Shader _shader;
    private readonly Material _material;
    private readonly Texture2D _blob;
    private readonly int _locLightDir;
    private readonly int _locLightColor;
    private readonly int _locAmbient;
    private readonly int _locView;
    private readonly int _locFogColor;
    private readonly int _locFogRange;
    private readonly Matrix4x4[][] _batches = new Matrix4x4[6][];
    private readonly int[] _batchCounts = new int[6];
    private readonly List<MeshRenderer> _outlineParts = new();
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _transparentKeys = new float[64];

    public SceneDrawer()
    {
        _meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        // Modest detail: a software renderer shades vertices on one thread.
        _meshes[(int)PrimitiveShape.Sphere] = MeshBuilder.Sphere(10, 16);
        _meshes[(int)PrimitiveShape.Cylinder] = MeshBuilder.Cylinder(16, 0.5f);
        _meshes[(int)PrimitiveShape.Capsule] = MeshBuilder.Capsule(10, 16);
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveShape.Cone] = MeshBuilder.Cylinder(16, 0f);
        _shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(_shader, "mvp");
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        for (int i = 0; i < _batches.Length; i++)
        {
            _batches[i] = new Matrix4x4[64];
        }
        _locLightDir = Raylib.GetShaderLocation(_shader, "lightDirection");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _locView = Raylib.GetShaderLocation(_shader, "viewPosition");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        Image blob = Raylib.GenImageGradientRadial(64, 64, 0f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        _blob = Raylib.LoadTextureFromImage(blob);
        Raylib.UnloadImage(blob);
        Raylib.SetTextureFilter(_blob, TextureFilter.Bilinear);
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

    public void Draw(Camera camera)
    {
        Camera3D cam = ToCamera3D(camera);
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.NearClip), Math.Max(camera.NearClip + 0.1f, camera.FarClip));
        Raylib.BeginMode3D(cam);
        SetFrameUniforms(camera, cam.Position);
        Vector3 eye = camera.Transform.Position;

        int transparentCount = 0;
        ComponentRegistry<MeshRenderer> renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.SlotCount; i++)
        {
            MeshRenderer? r = renderers[i];
            if (r == null || !r.Enabled)
            {
                continue;
            }

            if (r.Material.IsTransparent)
            {
                if (r.Material.Alpha <= 0.003f)
                {
                    continue;
                }

                if (transparentCount == _transparent.Length)
                {
                    Array.Resize(ref _transparent, transparentCount * 2);
                    Array.Resize(ref _transparentKeys, transparentCount * 2);
                }

                _transparent[transparentCount] = r;
                _transparentKeys[transparentCount] = -Vector3.DistanceSquared(eye, r.Transform.Position);
                transparentCount++;
                continue;
            }

            AddInstances(r, r.Material.Color, r.Material.Unlit, 0f);
        }

        FlushInstances();
        DrawBlobShadows();
        DrawOutlines();

        // Farthest first, without writing depth, so nearer glass never hides what lies behind it.
        Array.Sort(_transparentKeys, _transparent, 0, transparentCount);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
        {
            MeshRenderer r = _transparent[i];
            // Instances keep their order inside one draw, so a run of the same shape stays sorted.
            if (i > 0 && _transparent[i - 1].Shape != r.Shape)
            {
                FlushInstances();
            }

            AddInstances(r, r.Material.Color, r.Material.Unlit, 0f);
        }

        FlushInstances();
        for (int i = 0; i < transparentCount; i++)
        {
            _transparent[i] = null!;
        }

        DrawParticles(cam);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (Mesh m in _meshes)
        {
            Raylib.UnloadMesh(m);
        }

        Raylib.UnloadTexture(_blob);
        Raylib.UnloadShader(_shader);
    }

    private void SetFrameUniforms(Camera camera, Vector3 drawEye)
    {
        DirectionalLight? sun = RenderSettings.Sun;
        Vector3 dir = sun != null ? Space.ToDraw(sun.Transform.Forward) : Vector3.Normalize(new Vector3(-0.3f, -1f, -0.4f));
        Vector3 lightColor = sun != null ? Colors.Rgb(sun.Color) * sun.Intensity : Vector3.Zero;
        Vector3 ambient = Colors.Rgb(RenderSettings.AmbientColor);
        Vector3 fogColor = Colors.Rgb(RenderSettings.FogColor);
        Vector2 fogRange = RenderSettings.FogEnabled
            ? new Vector2(RenderSettings.FogStart, Math.Min(RenderSettings.FogEnd, camera.FarClip))
            : Vector2.Zero;
        SetVec3(_locLightDir, dir);
        SetVec3(_locLightColor, lightColor);
        SetVec3(_locAmbient, ambient);
        SetVec3(_locView, drawEye);
        SetVec3(_locFogColor, fogColor);
        Raylib.SetShaderValue(_shader, _locFogRange, &fogRange, ShaderUniformDataType.Vec2);
    }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, &v, ShaderUniformDataType.Vec3);

    /// <summary>Queues a renderer's shape; a grow above zero inflates it about its centre (for outlines).</summary>
    private void AddInstances(MeshRenderer r, EColor color, bool unlit, float grow)
    {
        Matrix4x4 world = r.Transform.LocalToWorld;
        if (grow > 0f)
        {
            Vector3 s = r.Transform.LossyScale;
            var inflate = new Vector3(
                1f + (grow / MathF.Max(0.01f, MathF.Abs(s.X))),
                1f + (grow / MathF.Max(0.01f, MathF.Abs(s.Y))),
                1f + (grow / MathF.Max(0.01f, MathF.Abs(s.Z))));
            world = Matrix4x4.CreateScale(inflate) * world;
        }

        switch (r.Shape)
        {
            case PrimitiveShape.Cylinder:
            case PrimitiveShape.Cone:
                Add((int)r.Shape, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world, color, unlit);
                break;
            default:
                Add((int)r.Shape, world, color, unlit);
                break;
        }
    }

    private void Add(int mesh, in Matrix4x4 world, EColor color, bool unlit)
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
        }

        _batches[mesh][count++] = m;
    }

    private void FlushInstances()
    {
        for (int i = 0; i < _batches.Length; i++)
        {
            int count = _batchCounts[i];
            if (count == 0)
            {
                continue;
            }

            Mesh mesh = _meshes[i];
            fixed (Matrix4x4* p = _batches[i])
            {
                Raylib.DrawMeshInstanced(mesh, _material, p, count);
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
        ComponentRegistry<MeshRenderer> renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.SlotCount; i++)
        {
            MeshRenderer? r = renderers[i];
            if (r == null || !r.Enabled || !r.CastBlobShadow)
            {
                continue;
            }

            Vector3 p = r.Transform.Position;
            float height = p.Y - ground;
            if (height < -0.5f)
            {
                continue;
            }

            float fade = Math.Clamp(1f - (height / 8f), 0f, 1f) * strength * Math.Clamp(r.Material.Alpha, 0f, 1f);
            if (fade <= 0.01f)
            {
                continue;
            }

            float half = r.BlobShadowSize * 0.5f * (1f + (Math.Max(0f, height) * 0.08f));
            Rlgl.Color4ub(0, 0, 0, (byte)(fade * 255f));
            Vector3 c = Space.ToDraw(new Vector3(p.X, ground, p.Z));
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(c.X - half, c.Y, c.Z - half);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(c.X - half, c.Y, c.Z + half);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(c.X + half, c.Y, c.Z + half);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(c.X + half, c.Y, c.Z - half);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawOutlines()
    {
        ComponentRegistry<Outline> outlines = RenderRegistry.Outlines;
        if (outlines.Count == 0)
        {
            return;
        }

        // Inflated back faces behind the shape show as a rim around it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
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
                if (part.Enabled)
                {
                    AddInstances(part, o.Color, true, o.Width * 0.01f);
                }
            }
        }

        FlushInstances();

        _outlineParts.Clear();
        Rlgl.SetCullFace(1);
    }

    private void DrawParticles(Camera3D cam)
    {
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
                Raylib.DrawBillboard(cam, _blob, Space.ToDraw(p.Position), e.SizeAt(p), Colors.ToRaylib(e.ColorAt(p)));
            }
        }
    }
}
