/*
 * Builds a ready-made world and interface in code, for showing that the desktop host draws and for
 * running when the game has no scene of its own. Register only hands Build to SceneManager under
 * Name; the objects come into being when that builder runs. Build calls BuildStage for the camera,
 * sun and floor, then adds shapes, particles and a canvas on top. DesktopHost falls back to Name
 * when the default start scene is not registered, so Register has to run before that scene is
 * loaded.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>A small scene that shows the host draws: shapes under a sun, and a canvas with a panel, a text and a button.</summary>
public static class DemoScene
{
    public const string Name = "DesktopDemo";

    /// <summary>
    /// Can be called repeatedly: a name already taken is left as it is, so a later call neither
    /// replaces the builder nor registers it twice.
    /// </summary>
    public static void Register()
    {
        if (!SceneManager.IsRegistered(Name))
        {
            SceneManager.Register(Name, Build);
        }
    }

    /// <summary>
    /// The main camera looking down on the middle, a sun, and a wide grass floor: the plain world the demo stands
    /// on, and previews that need nothing more under what they show.
    /// </summary>
    public static void BuildStage()
    {
        // The host draws the world and its labels from Camera.Main; when that is null it clears to
        // black and draws just the canvases.
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObject.AddComponent<Camera>();
        camObject.Transform.Position = new Vector3(0f, 5f, -11f);
        // Comes after the position is set, because the aim is worked out from where the camera
        // stands: a drop of 4.2 over a distance of 11 tilts the view down by about 21 degrees.
        camObject.Transform.LookAt(new Vector3(0f, 0.8f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        MeshRenderer floor = Shapes.Create("Floor", PrimitiveShape.Plane, new Color(0.55f, 0.75f, 0.45f));
        floor.Transform.LocalScale = new Vector3(40f, 1f, 40f);
    }

    private static void Build(Scene scene)
    {
        BuildStage();

        Shapes.Create("Cube", PrimitiveShape.Cube, new Color(0.9f, 0.35f, 0.3f)).Transform.Position = new Vector3(-3f, 0.5f, 0f);
        MeshRenderer ball = Shapes.Create("Ball", PrimitiveShape.Sphere, new Color(0.3f, 0.55f, 0.95f));
        ball.Transform.Position = new Vector3(0f, 1.2f, 1f);
        ball.CastBlobShadow = true;
        Outline outline = ball.GameObject.AddComponent<Outline>();
        outline.Color = Color.White;
        outline.Width = 8f;
        Shapes.Create("Pillar", PrimitiveShape.Cylinder, new Color(0.95f, 0.8f, 0.3f)).Transform.Position = new Vector3(3f, 0.5f, 0f);
        Shapes.Create("Cone", PrimitiveShape.Cone, new Color(0.7f, 0.4f, 0.9f)).Transform.Position = new Vector3(1.5f, 0.5f, -2f);

        // An empty parent that carries the position and the label, so moving it moves the parts,
        // which are placed relative to it. The eye, at (0.15, 0.3, -0.3), ends up at (-1.05, 1.3,
        // -2.3) in the world, on the side towards the camera at z -11.
        var figure = new GameObject("Figure");
        figure.Transform.Position = new Vector3(-1.2f, 1f, -2f);
        MeshRenderer body = Shapes.AddPart(figure.Transform, "Body", PrimitiveShape.Capsule, new Color(1f, 0.6f, 0.2f), Vector3.Zero, new Vector3(0.8f, 0.5f, 0.8f));
        body.CastBlobShadow = true;
        Shapes.AddPart(figure.Transform, "Eye", PrimitiveShape.Sphere, Color.White, new Vector3(0.15f, 0.3f, -0.3f), new Vector3(0.2f));
        WorldLabel label = figure.AddComponent<WorldLabel>();
        label.Text = "Seeker";
        label.Offset = new Vector3(0f, 1.4f, 0f);

        // The alpha of 0.45 makes this the see-through shape of the scene.
        MeshRenderer glass = Shapes.Create("Glass", PrimitiveShape.Cube, new Color(0.6f, 0.9f, 1f, 0.45f));
        glass.Transform.Position = new Vector3(-1.5f, 1f, 2.5f);
        glass.Transform.LocalScale = new Vector3(3f, 2f, 0.2f);

        var sparks = new GameObject("Sparks");
        // Shares the pillar's x and z, 0.6 above its centre, so moving the pillar means moving
        // this too.
        sparks.Transform.Position = new Vector3(3f, 1.1f, 0f);
        ParticleEmitter emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = 30f;
        emitter.StartColor = new Color(1f, 0.9f, 0.3f);
        // Alpha 0 at the end lets the particles fade out instead of vanishing at full strength.
        emitter.EndColor = new Color(1f, 0.3f, 0.1f, 0f);

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var panel = new GameObject("Panel", canvasObject.Transform);
        // Anchored at 0 across and 1 up, the panel is moved 40 right and 40 down, inwards from its
        // corner; the star mirrors this from (1, 1) with both offsets negative.
        panel.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(620f, 220f));
        Image panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = "RoundedRect";
        panelImage.Color = new Color(0.1f, 0.12f, 0.2f, 0.8f);

        var title = new GameObject("Title", panel.Transform);
        title.AddComponent<RectTransform>().Stretch(30f, 90f, 30f, 20f);
        Text text = title.AddComponent<Text>();
        text.Content = "Hide and <color=#FFD84A>Seek</color> <b>demo</b>";
        text.FontSize = 52f;
        text.Alignment = TextAnchor.MiddleLeft;

        var timer = new GameObject("Timer", panel.Transform);
        timer.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-30f, 25f), new Vector2(70f, 70f));
        Image ring = timer.AddComponent<Image>();
        ring.Sprite = "Circle";
        ring.Color = new Color(0.3f, 0.9f, 0.5f);
        ring.FillMethod = FillMethod.Radial360;
        // A fixed value, 0.7 of a full turn or 252 degrees; nothing here counts it down.
        ring.FillAmount = 0.7f;

        var button = new GameObject("Button", canvasObject.Transform);
        button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(360f, 110f));
        Image buttonImage = button.AddComponent<Image>();
        buttonImage.Sprite = "Pill";
        buttonImage.Color = new Color(0.2f, 0.65f, 1f);
        // The static lambda captures nothing, so the listener keeps no scene object alive; a press
        // just writes a log line.
        button.AddComponent<Button>().OnClick.AddListener(static () => Log.Info("DemoScene", "play pressed"));
        var caption = new GameObject("Caption", button.Transform);
        // Stretched without margins, so the caption follows the button's size.
        caption.AddComponent<RectTransform>().Stretch();
        Text captionText = caption.AddComponent<Text>();
        captionText.Content = "PLAY";
        captionText.Bold = true;
        captionText.FontSize = 48f;

        var star = new GameObject("Star", canvasObject.Transform);
        star.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(110f, 110f));
        Image starImage = star.AddComponent<Image>();
        starImage.Sprite = "Star";
        starImage.Color = new Color(1f, 0.85f, 0.2f);
        // Build takes a Scene because the registered builder is passed one; the objects are made
        // through constructors and parent transforms, so the argument is discarded.
        _ = scene;
    }
}
