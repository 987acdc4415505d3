/*
 * Checks that a sight cone reports targets by angle, range, layer mask and line of sight, and that
 * its events match the changes in Detected. The constructor gives each test a fresh host and a
 * seeker at the origin with a 90 degree view, a range of 15 and eyes 1.5 up. Tests add targets
 * through Hider, move them or change the cone, step the host, and read Detected or the strings in
 * _events.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Physics;
using Engine.Sensors;
using Engine.Tests.Physics;
using Xunit;

namespace Engine.Tests.Sensors;

public sealed class SightConeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SightCone _eye;
    private readonly List<string> _events = new();

    public SightConeTests()
    {
        var seeker = new GameObject("Seeker");
        seeker.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
        _eye = seeker.AddComponent<SightCone>();
        _eye.FieldOfView = 90f;
        _eye.Distance = 15f;
        // With no interval between refreshes, a single host step is enough for a test to see the
        // effect of a move.
        _eye.RefreshInterval = 0f;
        _eye.EyeOffset = new Vector3(0f, 1.5f, 0f);
        _eye.TargetMask = LayerMask.GetMask(Layers.Player);
        _eye.ObjectDetected += go => _events.Add("seen " + go.Name);
        _eye.ObjectLost += go => _events.Add("lost " + go.Name);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts a capsule on the Player layer, the one in the cone's TargetMask. The body's centre is 1
    /// above the given position, so positions are given at foot level.
    /// </summary>
    private static GameObject Hider(string name, Vector3 position)
    {
        var go = new GameObject(name) { Layer = Layers.Player };
        go.Transform.Position = position;
        CapsuleCollider body = go.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 1f, 0f);
        body.Radius = 0.4f;
        return go;
    }

    [Fact]
    public void Does_not_see_through_a_wall_but_sees_past_its_end()
    {
        Scenery.Box("Wall", new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.3f), layer: Layers.Wall);
        GameObject hidden = Hider("Hidden", new Vector3(0f, 0f, 9f));
        // The line to Aside is at x = 3.3 when it passes z = 5, clear of the wall's end at 2. Its
        // angle is about 34 degrees, inside the 45 on either side.
        GameObject aside = Hider("Aside", new Vector3(6f, 0f, 9f));
        _host.Step();

        Assert.Equal(new[] { aside }, _eye.Detected);

        // Walking out from behind the wall brings it into view.
        hidden.Transform.Position = new Vector3(-5f, 0f, 9f);
        _host.Step();
        // Hidden is now the nearer of the two, about 10.3 against 10.8, yet comes second: the list
        // is not sorted by distance here.
        Assert.Equal(new[] { aside, hidden }, _eye.Detected);
        Assert.Equal(new[] { "seen Aside", "seen Hidden" }, _events);
    }

    [Fact]
    public void Only_sees_inside_the_cone_and_range_and_reports_losses_once()
    {
        GameObject target = Hider("Target", new Vector3(0f, 0f, 10f));
        _host.Step();
        Assert.Single(_eye.Detected);

        // About 73 degrees off the axis but only 10.4 away, so the angle alone rules it out. Three
        // steps show that the loss is not reported again.
        target.Transform.Position = new Vector3(-10f, 0f, 3f);
        _host.Step(3);
        Assert.Empty(_eye.Detected);

        target.Transform.Position = new Vector3(0f, 0f, 20f);
        _host.Step();
        Assert.Empty(_eye.Detected);

        _eye.Distance = 25f;
        _host.Step();
        Assert.Equal(new[] { "seen Target", "lost Target", "seen Target" }, _events);
    }

    [Fact]
    public void A_low_obstacle_hides_only_the_lower_half_and_layers_outside_the_mask_are_ignored()
    {
        // The crate's top is at 1.4, just under the eye. A line to the body's centre at height 1
        // is blocked, so Tall must be seen by a higher point.
        Scenery.Box("Crate", new Vector3(0f, 0.7f, 5f), new Vector3(2f, 1.4f, 0.5f));
        Hider("Tall", new Vector3(0f, 0f, 8f));
        var other = Hider("Bot", new Vector3(2f, 0f, 8f));
        // The layer changes after the collider was added, and the cone has to go by the new one.
        other.Layer = Layers.Bot;
        _host.Step();

        Assert.Equal(new[] { "seen Tall" }, _events);
    }

    [Fact]
    public void Refreshing_allocates_nothing()
    {
        for (int i = 0; i < 20; i++)
        {
            // Integer division makes four rows of five, at z = 4 to 7 and x = -2 to 2, so the wall
            // at 5.5 has targets on both sides.
            Hider("H" + i, new Vector3((i % 5) - 2f, 0f, 4f + (i / 5)));
        }

        Scenery.Box("Wall", new Vector3(0f, 1.5f, 5.5f), new Vector3(2f, 3f, 0.3f));
        // Warm-up: the first sightings build event strings, which must stay out of the
        // measurement.
        _eye.Refresh();
        _eye.Refresh();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            _eye.Refresh();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(_eye.Detected);
    }

    [Fact]
    public void Disabling_forgets_without_loss_events()
    {
        Hider("Target", new Vector3(0f, 0f, 5f));
        _host.Step();
        _eye.Enabled = false;
        // Checked before a step, so disabling itself must clear the list. The second "seen" below
        // shows that the target was truly forgotten.
        Assert.Empty(_eye.Detected);
        _eye.Enabled = true;
        _host.Step();
        Assert.Equal(new[] { "seen Target", "seen Target" }, _events);
    }
}
