/*
 * Lays out a camera, a backdrop, a label and a progress bar, then hands the bar to a LoadingScene
 * component. Nothing here moves the bar or loads a scene; that component is the only link between
 * progress and what is drawn.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Game.Scenes.Builders;

/// <summary>The loading screen between a chosen map and the game scene.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObject.AddComponent<Camera>().ClearColor = SplashSceneBuilder.Ink;

        Canvas canvas = UiKit.Canvas("Canvas");
        Transform root = canvas.Transform;
        UiKit.Backdrop(root, new Color(0.16f, 0.34f, 0.72f));
        Text label = UiKit.Label("Loading", root, "Loading...", 72f, Color.White, bold: true);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(1000f, 120f));
        Image bar = UiKit.ProgressBar(root, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(900f, 56f), new Color(0f, 0f, 0f, 0.35f), SplashSceneBuilder.Gold);

        LoadingScene loading = new GameObject("LoadingScene").AddComponent<LoadingScene>();
        // Set once AddComponent has returned, so LoadingScene cannot count on Bar in code that
        // runs while it is being added.
        loading.Bar = bar;
    }
}
