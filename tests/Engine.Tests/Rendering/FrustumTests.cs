/*
 * Checks which spheres and boxes a Frustum counts as in view, with planes built either from an
 * explicit pose or from a Camera. Intersects takes a centre and radius, or a world matrix with the
 * half extents of a unit shape from HalfExtents. The cases sit close to the planes, so a small
 * change in the plane maths or in the touching rule flips an expected result.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class FrustumTests
{
    // A camera at the origin looking down +Z, 60 degrees high, 16:9, clipping at 0.1 and 100 metres.
    private static readonly Frustum View = Frustum.FromView(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f);

    /// <summary>
    /// At z = 10 the half height is 10 * tan(30°), about 5.77, and the half width is 16/9 of that,
    /// about 10.26. A centre at x = 11 is therefore outside, but its radius of 1 reaches back in,
    /// while x = 30 is far out. At z = 100.5 the centre is 0.5 past the far plane and radius 1
    /// still touches.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -0.4f, 0.5f, true)]
    [InlineData(0f, 0f, 150f, 1f, false)]
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    [InlineData(30f, 0f, 10f, 1f, false)]
    [InlineData(-30f, 0f, 10f, 1f, false)]
    [InlineData(0f, 12f, 10f, 1f, false)]
    [InlineData(0f, -12f, 10f, 1f, false)]
    [InlineData(11f, 0f, 10f, 1f, true)]
    [InlineData(0f, 5.5f, 10f, 0.5f, true)]
    public void Spheres_inside_or_touching_the_view_count(float x, float y, float z, float radius, bool expected) =>
        Assert.Equal(expected, View.Intersects(new Vector3(x, y, z), radius));

    [Fact]
    public void The_view_turns_with_the_camera()
    {
        Quaternion right = Rotation.Euler(0f, 90f, 0f);
        Frustum turned = Frustum.FromView(new Vector3(5f, 0f, 0f), right, 60f, 16f / 9f, 0.1f, 100f);

        // A yaw of 90 degrees turns the view from +Z to +X. From the eye at x = 5, the first
        // sphere is 15 m ahead, the second 20 m off to the side and the third 15 m behind.
        Assert.True(turned.Intersects(new Vector3(20f, 0f, 0f), 0.5f));
        Assert.False(turned.Intersects(new Vector3(5f, 0f, 20f), 0.5f));
        Assert.False(turned.Intersects(new Vector3(-10f, 0f, 0f), 0.5f));
    }

    [Fact]
    public void A_long_wall_whose_centre_is_out_of_view_still_counts_when_it_reaches_in()
    {
        // A wall 60 m long, centred well to the left of the view, whose right end crosses in front of the camera.
        Matrix4x4 wall = Matrix4x4.CreateScale(60f, 3f, 0.2f) * Matrix4x4.CreateTranslation(-35f, 0f, 10f);
        // The wall spans x from -65 to -5, and the view at z = 10 starts near -10.26, so about 5 m
        // of it shows although its centre is out.
        Assert.True(View.Intersects(wall, Frustum.HalfExtents(PrimitiveShape.Cube)));

        // With the same centre but 4 m long, it spans only -37 to -33 and stays outside.
        Matrix4x4 shortWall = Matrix4x4.CreateScale(4f, 3f, 0.2f) * Matrix4x4.CreateTranslation(-35f, 0f, 10f);
        Assert.False(View.Intersects(shortWall, Frustum.HalfExtents(PrimitiveShape.Cube)));
    }

    [Fact]
    public void A_turned_box_is_tested_by_its_own_corners()
    {
        // A plank 8 m long just beyond the right edge: turned across the edge its end reaches into the view;
        // lying along the view, at the same spot, it stays outside.
        Matrix4x4 turned = Matrix4x4.CreateScale(8f, 0.2f, 0.2f) * Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(15.3f, 0f, 10f);
        // Half the length is 4 m, so at 45 degrees the ends shift by about 2.83 on X and Z. One
        // end lands near x = 12.5, z = 12.8, where the view is about 13.2 wide to that side.
        Assert.True(View.Intersects(turned, Frustum.HalfExtents(PrimitiveShape.Cube)));

        Matrix4x4 along = Matrix4x4.CreateScale(0.2f, 0.2f, 8f) * Matrix4x4.CreateTranslation(15.3f, 0f, 10f);
        Assert.False(View.Intersects(along, Frustum.HalfExtents(PrimitiveShape.Cube)));
    }

    [Theory]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, 0.5f, 0f, 0.5f)]
    [InlineData(PrimitiveShape.Cube, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cone, 0.5f, 0.5f, 0.5f)]
    public void Shapes_fit_their_documented_size(PrimitiveShape shape, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), Frustum.HalfExtents(shape));

    [Fact]
    public void The_camera_gives_the_view_of_its_screen()
    {
        using var host = new Testing.TestHost();
        Screen.SetSize(1280, 720);
        var go = new Engine.Objects.GameObject("Cam");
        Camera camera = go.AddComponent<Camera>();
        camera.FarClip = 50f;
        Frustum view = Frustum.FromCamera(camera);

        // All three centres lie on the view axis, so the side planes cannot reject them: 40 is
        // within the shortened far clip, 60 is beyond it and -5 is behind the eye.
        Assert.True(view.Intersects(new Vector3(0f, 0f, 40f), 0.5f));
        Assert.False(view.Intersects(new Vector3(0f, 0f, 60f), 0.5f));
        Assert.False(view.Intersects(new Vector3(0f, 0f, -5f), 0.5f));
    }
}
