/*
 * Checks that a bot's name tag shows its name literally, turns with the player's camera, and keeps
 * a name that was set before it woke.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Testing;
using Xunit;

namespace Game.Tests.screens.hud;

public sealed class UI_NameTests
{
    [Fact]
    public void The_tag_draws_the_name_as_written_and_faces_the_way_the_camera_looks()
    {
        using var host = new TestHost();
        var camera = new GameObject("Camera");
        camera.Transform.Rotation = Rotation.Euler(0f, 135f, 0f);
        var player = new GameObject("Player");
        player.AddComponent<P_Controller>().CameraPlayer = camera.Transform;
        UI_Name tag = new GameObject("Name", new GameObject("Bot").Transform).AddComponent<UI_Name>();

        // The name contains markup on purpose: with RichText off the brackets are drawn as
        // characters and a player's name cannot style the label.
        tag.SetName("<b>Max</b>");
        host.Step();

        WorldLabel label = tag.TxtName!;
        Assert.Equal("<b>Max</b>", label.Text);
        Assert.False(label.RichText);
        // The two directions must agree within rounding; a tag turned towards the camera would be
        // about 2 apart.
        Assert.True(Vector3.Distance(camera.Transform.Forward, tag.Transform.Forward) < 1e-3f, "the tag does not face the camera's way");
    }

    [Fact]
    public void A_name_set_before_the_tag_wakes_is_drawn_once_it_does()
    {
        using var host = new TestHost();
        var holder = new GameObject("Bot");
        // The inactive parent keeps the tag from waking, so SetName has to hold the string until
        // the label can take it.
        holder.SetActive(false);
        UI_Name tag = new GameObject("Name", holder.Transform).AddComponent<UI_Name>();
        tag.SetName("Ava");
        holder.SetActive(true);
        host.Step();

        Assert.Equal("Ava", tag.TxtName!.Text);
    }
}
