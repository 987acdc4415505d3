using System.Numerics;
using Engine.Desktop;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// Frames per second of the real window (uncapped) for 500 moving shapes under a sun with shadows and fog,
/// and 100 UI elements (panels, radial fills, texts with colour tags) over them.
/// </summary>
internal sealed class RenderBench : IBenchmark
{
    private const string SceneName = "RenderBenchScene";

    public bool NeedsWindow => true;

    public void Run(BenchContext context)
    {
        UseRepositoryAssets();
        string dataDir = Path.Combine(Path.GetTempPath(), "hideandseek-bench-" + Guid.NewGuid().ToString("N"));
        int frames = context.Quick ? 330 : 1230;
        RunStats stats = DesktopHost.RunMeasured(
            new DesktopOptions { Frames = frames, TargetFps = 0, DataDirectory = dataDir, Seed = 99, Scene = SceneName },
            static () => SceneManager.Register(SceneName, Build));
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }

        if (stats.ExitCode != 0 || stats.MeasuredSeconds <= 0)
        {
            Console.Error.WriteLine("render_fps: the window run failed (exit code " + stats.ExitCode + ")");
            return;
        }

        context.Report("render_fps", stats.MeasuredFrames / stats.MeasuredSeconds, "fps");
        context.Report("render_frame_time", stats.MeasuredSeconds * 1000.0 / stats.MeasuredFrames, "ms");
        context.Report("render_alloc_per_frame", (double)stats.MeasuredAllocatedBytes / stats.MeasuredFrames, "bytes");
    }

    /// <summary>The benchmark's output folder has no assets; the fonts are read from the checkout.</summary>
    private static void UseRepositoryAssets()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string assets = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(Path.Combine(assets, "fonts")))
            {
                Application.AssetsDirectory = assets;
                return;
            }
        }
    }

    private static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 18f, -34f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 0f));
        new GameObject("Sun").AddComponent<DirectionalLight>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        Shapes.Create("Floor", PrimitiveShape.Plane, new Color(0.5f, 0.7f, 0.45f)).Transform.LocalScale = new Vector3(80f, 1f, 80f);

        var shapes = new GameObject("Shapes");
        shapes.AddComponent<Spinner>();
        for (int i = 0; i < 500; i++)
        {
            var shape = (PrimitiveShape)(i % 6 == 4 ? 0 : i % 6);
            float hue = (i % 17) / 17f;
            var color = new Color(0.4f + (0.6f * hue), 0.9f - (0.5f * hue), 0.3f + (0.4f * ((i % 5) / 5f)), i % 10 == 0 ? 0.5f : 1f);
            MeshRenderer r = Shapes.Create("Shape" + i, shape, color, shapes.Transform);
            r.Transform.Position = new Vector3(((i % 25) - 12) * 2.2f, 0.6f + ((i / 250) * 1.5f), (((i / 25) % 10) - 5) * 2.2f);
            r.CastBlobShadow = i % 4 == 0;
        }

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 50; i++)
        {
            var panel = new GameObject("Panel" + i, canvas.Transform);
            panel.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(20f + ((i % 10) * 188f), -20f - ((i / 10) * 90f)), new Vector2(180f, 80f));
            Image image = panel.AddComponent<Image>();
            image.Sprite = i % 3 == 0 ? "Circle" : "RoundedRect";
            image.Color = new Color(0.1f, 0.15f, 0.25f, 0.75f);
            image.FillMethod = i % 3 == 0 ? FillMethod.Radial360 : FillMethod.None;
            image.FillAmount = 0.65f;

            var label = new GameObject("Label" + i, panel.Transform);
            label.AddComponent<RectTransform>().Stretch(8f, 8f, 8f, 8f);
            Text text = label.AddComponent<Text>();
            text.Content = "Player <color=#FFD84A>" + i + "</color> <b>ready</b>";
            text.FontSize = 24f;
        }
    }

    private sealed class Spinner : Behaviour
    {
        public override void Update()
        {
            base.Update();
            IReadOnlyList<Transform> children = Transform.Children;
            float angle = Time.DeltaTime * 45f;
            for (int i = 0; i < children.Count; i += 2)
            {
                children[i].Rotate(new Vector3(0f, angle, 0f));
            }
        }
    }
}
