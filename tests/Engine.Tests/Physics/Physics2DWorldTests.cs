/*
 * Checks the flat overlap events between rectangles and circles. Flat places a collider on the XY
 * plane, a HookLog on its object gathers the calls as text, and the tests move colliders between
 * host steps and compare the log.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Physics;
using Engine.Timing;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class Physics2DWorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static T Flat<T>(string name, Vector2 position)
        where T : Collider2D, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        return go.AddComponent<T>();
    }

    [Fact]
    public void Rectangles_report_enter_and_exit_each_frame_even_while_time_is_stopped()
    {
        // With time stopped the overlaps must still be checked on each frame.
        Time.TimeScale = 0f;
        BoxCollider2D slot = Flat<BoxCollider2D>("Slot", new Vector2(100f, 100f));
        slot.Size = new Vector2(50f, 50f);
        BoxCollider2D card = Flat<BoxCollider2D>("Card", new Vector2(300f, 100f));
        card.Size = new Vector2(40f, 20f);
        HookLog slotLog = slot.GameObject.AddComponent<HookLog>();
        HookLog cardLog = card.GameObject.AddComponent<HookLog>();

        _host.Step();
        Assert.Empty(slotLog.Calls);

        // The card now spans X 120 to 160 and the slot 75 to 125, so they overlap by 5. Three
        // frames of this give a single enter.
        card.Transform.Position = new Vector3(140f, 110f, 0f);
        _host.Step(3);
        Assert.Equal(new[] { "Enter2D:Card" }, slotLog.Calls);
        Assert.Equal(new[] { "Enter2D:Slot" }, cardLog.Calls);

        // Six further right, the card starts at 126, one clear of the slot.
        card.Transform.Position = new Vector3(146f, 110f, 0f);
        _host.Step();
        Assert.Equal(new[] { "Enter2D:Card", "Exit2D:Card" }, slotLog.Calls);
    }

    [Fact]
    public void Circles_meet_rectangles_by_true_distance_and_deactivation_sends_no_exit()
    {
        BoxCollider2D box = Flat<BoxCollider2D>("Box", Vector2.Zero);
        box.Size = new Vector2(2f, 2f);
        CircleCollider2D ball = Flat<CircleCollider2D>("Ball", new Vector2(1.6f, 1.6f));
        ball.Radius = 0.8f;
        HookLog log = box.GameObject.AddComponent<HookLog>();

        // Bounds overlap at the corner but the circle is 0.85 away from it.
        _host.Step();
        Assert.Empty(log.Calls);
        // The nearest point of the box is now (1, 0.5), 0.5 away and within the radius of 0.8.
        ball.Transform.Position = new Vector3(1.5f, 0.5f, 0f);
        _host.Step();
        Assert.Equal(new[] { "Enter2D:Ball" }, log.Calls);

        ball.GameObject.SetActive(false);
        _host.Step();
        Assert.Equal(new[] { "Enter2D:Ball" }, log.Calls);
        // The pair is forgotten silently: no exit is sent, yet nothing stays on record.
        Assert.Equal(0, Physics2DWorld.PairCount);
    }
}
