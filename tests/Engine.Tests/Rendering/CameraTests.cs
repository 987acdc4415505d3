/*
 * Checks how a camera maps between world and screen, and which camera Camera.Main picks.
 * MakeCamera builds a posed camera on a new GameObject. The projection tests fix the screen at
 * 1280 by 720 first, because the expected pixels depend on that size. xUnit creates a new instance
 * of the class per test, so a fresh TestHost is made before a test and disposed after it.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(string name, Vector3 position, Vector3 euler)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Point_ahead_lands_in_the_centre_and_right_is_right()
    {
        Screen.SetSize(1280, 720);
        Camera cam = MakeCamera("Cam", Vector3.Zero, Vector3.Zero);

        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 0f, 10f)).X > 640f);
        // World Y points up but screen Y grows downwards, so a point above the axis lands at less
        // than 360.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 1f, 10f)).Y < 360f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f);
    }

    [Theory]
    [InlineData(100f, 600f, 7f)]
    [InlineData(1200f, 50f, 30f)]
    [InlineData(640f, 360f, 2f)]
    public void Screen_point_to_ray_round_trips(float x, float y, float depth)
    {
        Screen.SetSize(1280, 720);
        Camera cam = MakeCamera("Cam", new Vector3(3f, 5f, -8f), new Vector3(25f, 40f, 0f));

        Vector3 world = cam.ScreenToWorldPoint(new Vector2(x, y), depth);
        Vector3 back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);

        // The ray has to pass through the same pixel at any distance, so only X and Y are compared
        // here, not Z.
        Ray ray = cam.ScreenPointToRay(new Vector2(x, y));
        Vector3 onRay = cam.WorldToScreenPoint(ray.GetPoint(12f));
        Assert.Equal(x, onRay.X, 2);
        Assert.Equal(y, onRay.Y, 2);
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_then_the_deepest_and_forgets_inactive_ones()
    {
        Camera low = MakeCamera("Low", Vector3.Zero, Vector3.Zero);
        Camera high = MakeCamera("High", Vector3.Zero, Vector3.Zero);
        high.Depth = 2f;
        Assert.Same(high, Camera.Main);

        Camera tagged = MakeCamera("Tagged", Vector3.Zero, Vector3.Zero);
        tagged.GameObject.Tag = Camera.MainCameraTag;
        // The tagged camera keeps its default depth and still beats the one at depth 2, so the tag
        // outranks depth.
        Assert.Same(tagged, Camera.Main);

        // The current winner is taken out in three different ways, by deactivating, destroying and
        // disabling, and the choice must fall to the next camera until none is left.
        tagged.GameObject.SetActive(false);
        Assert.Same(high, Camera.Main);
        EngineObject.DestroyImmediate(high.GameObject);
        Assert.Same(low, Camera.Main);
        low.Enabled = false;
        Assert.Null(Camera.Main);
    }
}
