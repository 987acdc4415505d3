using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// What the drawer sent to the drawing library, frame by frame, and a plain loop that sends it again: the same
/// instanced calls with the same matrices in the same order and states, the same shadow quads and particles, with
/// no engine step, no culling and no interface. It is the floor the drawer is measured against; only benchmarks
/// record.
/// </summary>
internal sealed unsafe partial class SceneDrawer
{
    private Recording? _recording;

    /// <summary>Which states a queue was drawn under.</summary>
    private enum Pass
    {
        Opaque,
        Outline,
        Transparent,
    }

    /// <summary>Starts keeping what every following frame draws; the frames recorded so far are dropped.</summary>
    public void StartRecording(int frames)
    {
        _recording ??= new Recording();
        _recording.Clear(frames);
        _recording.On = true;
    }

    /// <summary>
    /// Draws the recorded frames again, each as a plain program would, and gives each one's time in milliseconds;
    /// recording stops.
    /// </summary>
    public double[] ReplayRecording()
    {
        Recording? rec = _recording;
        if (rec == null || rec.Frames.Count == 0)
        {
            return [];
        }

        rec.On = false;
        var times = new double[rec.Frames.Count];
        long last = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int f = 0; f < rec.Frames.Count; f++)
        {
            RecordedFrame frame = rec.Frames[f];
            Raylib.BeginDrawing();
            Raylib.ClearBackground(frame.Clear);
            Rlgl.SetClipPlanes(frame.Near, frame.Far);
            Raylib.BeginMode3D(frame.Camera);
            SetVec3(_locLightDir, frame.LightDirection);
            SetVec3(_locLightColor, frame.LightColor);
            SetVec3(_locAmbient, frame.Ambient);
            SetVec3(_locFogColor, frame.FogColor);
            Vector2 fog = frame.Fog;
            Raylib.SetShaderValue(_shader, _locFogStartScale, &fog, ShaderUniformDataType.Vec2);
            for (int o = frame.FirstOp; o < frame.FirstOp + frame.OpCount; o++)
            {
                ReplayOp(rec, rec.Ops[o], frame.Camera);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            times[f] = (now - last) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            last = now;
        }

        rec.Clear(0);
        return times;
    }

    /// <summary>
    /// Draws the world as it stands twice, scenery looked up by where it stands and tested piece by piece, and tells
    /// whether both sent the same calls with the same matrices, shadows and particles in the same order. A check of
    /// the look-up, for benchmarks: the two frames are drawn and cleared away.
    /// </summary>
    public bool DrawsAlikeWithAndWithoutIndex(Camera camera)
    {
        bool was = IndexScenery;
        StartRecording(2);
        for (int pass = 0; pass < 2; pass++)
        {
            IndexScenery = pass == 0;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colors.ToRaylib(camera.ClearColor));
            Draw(camera);
            Raylib.EndDrawing();
        }

        IndexScenery = was;
        Recording rec = _recording!;
        rec.On = false;
        bool alike = rec.Frames.Count == 2 && rec.Frames[0].OpCount == rec.Frames[1].OpCount;
        for (int o = 0; alike && o < rec.Frames[0].OpCount; o++)
        {
            RecordedOp a = rec.Ops[rec.Frames[0].FirstOp + o];
            RecordedOp b = rec.Ops[rec.Frames[1].FirstOp + o];
            alike = a.Kind == b.Kind && a.Pass == b.Pass && a.Mesh == b.Mesh && a.Count == b.Count;
            for (int i = 0; alike && i < a.Count; i++)
            {
                alike = a.Kind == OpKind.Batch
                    ? rec.Matrices[a.Start + i] == rec.Matrices[b.Start + i]
                    : rec.Spots[a.Start + i] == rec.Spots[b.Start + i] && rec.SpotColors[a.Start + i].Equals(rec.SpotColors[b.Start + i]);
            }
        }

        rec.Clear(0);
        return alike;
    }

    private void ReplayOp(Recording rec, RecordedOp op, Camera3D camera)
    {
        switch (op.Kind)
        {
            case OpKind.Batch:
                if (op.Pass == Pass.Transparent)
                {
                    Rlgl.DisableDepthMask();
                }
                else
                {
                    Rlgl.DisableColorBlend();
                    if (op.Pass == Pass.Outline)
                    {
                        Rlgl.SetCullFace(0);
                    }
                }

                fixed (Matrix4x4* p = &rec.Matrices[op.Start])
                {
                    Raylib.DrawMeshInstanced(_meshes[op.Mesh], _material, p, op.Count);
                }

                Rlgl.EnableColorBlend();
                Rlgl.EnableDepthMask();
                Rlgl.SetCullFace(1);
                break;
            case OpKind.Shadows:
                Rlgl.DisableDepthMask();
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.SetTexture(_blob.Id);
                for (int i = op.Start; i < op.Start + op.Count; i++)
                {
                    Vector4 s = rec.Spots[i];
                    Rlgl.Color4ub(0, 0, 0, rec.SpotColors[i].A);
                    BlobQuad(new Vector3(s.X, s.Y, s.Z), s.W);
                }

                Rlgl.End();
                Rlgl.SetTexture(0);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthMask();
                break;
            default:
                Rlgl.DisableDepthMask();
                for (int i = op.Start; i < op.Start + op.Count; i++)
                {
                    Vector4 s = rec.Spots[i];
                    Raylib.DrawBillboard(camera, _blob, new Vector3(s.X, s.Y, s.Z), s.W, rec.SpotColors[i]);
                }

                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthMask();
                break;
        }
    }

    /// <summary>Keeps a frame's camera and light, before anything of it is drawn.</summary>
    private void RecordFrameStart(Camera3D camera, float near, float far, RColor clear, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, Vector2 fog)
    {
        Recording rec = _recording!;
        rec.Frames.Add(new RecordedFrame(camera, near, far, clear, lightDirection, lightColor, ambient, fogColor, fog, rec.Ops.Count, 0));
    }

    private void RecordBatch(int mesh, Pass pass, Matrix4x4[] matrices, int count)
    {
        Recording rec = _recording!;
        int start = rec.AddMatrices(matrices, count);
        rec.AddOp(new RecordedOp(OpKind.Batch, pass, mesh, start, count));
    }

    private void RecordSpot(Vector3 centre, float size, RColor color)
    {
        Recording rec = _recording!;
        rec.Spots.Add(new Vector4(centre, size));
        rec.SpotColors.Add(color);
    }

    /// <summary>Closes a run of shadow quads or particles recorded since <paramref name="first"/>.</summary>
    private void RecordSpots(OpKind kind, int first)
    {
        Recording rec = _recording!;
        if (rec.Spots.Count > first)
        {
            rec.AddOp(new RecordedOp(kind, Pass.Transparent, 0, first, rec.Spots.Count - first));
        }
    }

    private enum OpKind
    {
        Batch,
        Shadows,
        Particles,
    }

    private readonly record struct RecordedOp(OpKind Kind, Pass Pass, int Mesh, int Start, int Count);

    private readonly record struct RecordedFrame(Camera3D Camera, float Near, float Far, RColor Clear, Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 FogColor, Vector2 Fog, int FirstOp, int OpCount);

    private sealed class Recording
    {
        public bool On { get; set; }

        public List<RecordedFrame> Frames { get; } = new();

        public List<RecordedOp> Ops { get; } = new();

        public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[1024];

        public int MatrixCount { get; private set; }

        /// <summary>Shadow quads (centre, half size) and particles (centre, size).</summary>
        public List<Vector4> Spots { get; } = new();

        public List<RColor> SpotColors { get; } = new();

        public void Clear(int frames)
        {
            Frames.Clear();
            Frames.EnsureCapacity(frames);
            Ops.Clear();
            Spots.Clear();
            SpotColors.Clear();
            MatrixCount = 0;
            On = false;
        }

        public int AddMatrices(Matrix4x4[] matrices, int count)
        {
            if (MatrixCount + count > Matrices.Length)
            {
                Matrix4x4[] bigger = Matrices;
                Array.Resize(ref bigger, Math.Max(Matrices.Length * 2, MatrixCount + count));
                Matrices = bigger;
            }

            int start = MatrixCount;
            Array.Copy(matrices, 0, Matrices, start, count);
            MatrixCount += count;
            return start;
        }

        public void AddOp(RecordedOp op)
        {
            Ops.Add(op);
            RecordedFrame frame = Frames[^1];
            Frames[^1] = frame with { OpCount = frame.OpCount + 1 };
        }
    }
}
