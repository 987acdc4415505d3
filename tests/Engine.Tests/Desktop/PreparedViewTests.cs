/*
 * Takes one PreparedView after the world's step, makes a single named change, takes another and
 * compares the two. Equal values mean that the earlier choice may still be drawn, so no window is
 * needed. The case "nothing" matches no branch of the switch and is the control, which keeps a
 * comparison that always differs from passing.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Objects;
using Engine.Rendering;
using Testing;
using Xunit;

namespace Engine.Tests.Desktop;

/// <summary>
/// The window chooses what the next frame draws while the driver is still drawing the last one, after the world's
/// step. That choice must not be drawn once anything it rests on has changed in between: the frame would show the
/// world as it was.
/// </summary>
public sealed class PreparedViewTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Camera NewCamera() => new GameObject("Camera").AddComponent<Camera>();

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a prop moves", false)]
    [InlineData("the camera turns", false)]
    [InlineData("a renderer comes", false)]
    [InlineData("the view widens", false)]
    [InlineData("the far plane comes nearer", false)]
    [InlineData("the window is resized", false)]
    [InlineData("scenery is tested piece by piece", false)]
    [InlineData("another camera is drawn", false)]
    public void A_frame_chosen_ahead_is_drawn_only_while_nothing_it_rests_on_has_changed(string change, bool stands)
    {
        Camera camera = NewCamera();
        MeshRenderer prop = new GameObject("Prop").AddComponent<MeshRenderer>();
        // No step runs between the two calls to Of, so a change must show in the second value at
        // once, without waiting for the world to step.
        _host.Step();
        PreparedView chosen = PreparedView.Of(camera, Width, Height, indexed: true);

        // These start as the values the first view was made with, so a case differs only in what
        // its branch changes.
        Camera drawn = camera;
        int width = Width;
        bool indexed = true;
        switch (change)
        {
            case "a prop moves":
                // A hundredth of a unit is enough: the comparison must not round small moves away.
                prop.Transform.Position += new Vector3(0.01f, 0f, 0f);
                break;
            case "the camera turns":
                camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
                break;
            case "a renderer comes":
                // The prop already there is untouched, so watching known renderers for movement
                // would miss this.
                new GameObject("Bot").AddComponent<MeshRenderer>();
                break;
            case "the view widens":
                camera.FieldOfView += 5f;
                break;
            case "the far plane comes nearer":
                camera.FarClip -= 10f;
                break;
            case "the window is resized":
                width = 1920;
                break;
            case "scenery is tested piece by piece":
                indexed = false;
                break;
            case "another camera is drawn":
                // The second camera is built just like the first, so comparing their settings
                // alone could not tell them apart.
                drawn = NewCamera();
                break;
        }

        Assert.Equal(stands, PreparedView.Of(drawn, width, Height, indexed) == chosen);
    }
}
