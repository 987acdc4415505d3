using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Game.Scenes.World;
using Xunit;

namespace Game.Tests.modes.Crocodile;

/// <summary>The finish banner never covers the screen: it fades while the follow camera passes through it.</summary>
public sealed class FinishBannerTests : IDisposable
{
    private readonly CrocodileRig _rig = new(realLevels: true);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Walking_through_the_finish_the_banner_is_faded_whenever_the_camera_is_in_it()
    {
        _rig.Load();
        FadeNearCamera fade = ObjectFinder.FindFirst<FadeNearCamera>()!;
        Transform finish = ObjectFinder.FindFirst<Crocodile_Finish>()!.Transform;
        MeshRenderer banner = fade.Parts[0];
        Assert.True(banner.Material.Alpha > 0.99f, "the banner starts faded");

        // The runner walks up to the gate looking back at the way it came, so the camera ahead of it sweeps
        // through the banner before the runner reaches the finish.
        _rig.Player.CharacterCamera!.Yaw = 180f;
        int inside = 0;
        Vector3 start = finish.Position + new Vector3(0f, -0.9f, -12f);
        for (float z = 0f; z <= 11f; z += 0.25f)
        {
            _rig.Put(start + new Vector3(0f, 0f, z));
            Vector3 local = finish.InverseTransformPoint(Camera.Main!.Transform.Position) - fade.Center;
            bool inBanner = MathF.Abs(local.X) <= (fade.Size.X * 0.5f) + 0.3f && MathF.Abs(local.Y) <= (fade.Size.Y * 0.5f) + 0.3f && MathF.Abs(local.Z) <= 0.5f;
            if (inBanner)
            {
                inside++;
                Assert.True(banner.Material.Alpha < 0.5f, "the camera at " + Camera.Main.Transform.Position + " is in the banner and it is not faded");
            }
        }

        // Well away from the gate it is solid again.
        _rig.Put(start);
        Assert.True(banner.Material.Alpha > 0.99f, "the banner stays faded far from the camera");
        Assert.True(inside > 0, "the camera never passed through the banner on this walk");
    }
}
