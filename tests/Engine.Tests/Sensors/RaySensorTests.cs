/*
 * Checks which props a ray sensor reports, in what order, and when it raises its begin and end
 * events. xUnit builds a new instance for each test, so the constructor sets up a fresh host,
 * hunter and sensor, and Dispose ends the host. The tests place colliders, step the host or call
 * Refresh directly, then compare Detected and the strings that the event handlers gathered in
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

public sealed class RaySensorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly RaySensor _sensor;
    private readonly List<string> _events = new();

    public RaySensorTests()
    {
        var hunter = new GameObject("Hunter");
        hunter.AddComponent<SphereCollider>();
        var eye = new GameObject("Sensor", hunter.Transform);
        _sensor = eye.AddComponent<RaySensor>();
        _sensor.Length = 12f;
        _sensor.DetectionMask = LayerMask.GetMask(Layers.Prop);
        _sensor.ObstacleMask = LayerMask.GetMask(Layers.Wall);
        // The invariant culture keeps 2.5 from being written as 2,5 under some locales, which
        // would break the string comparisons.
        _sensor.ObjectDetected += h => _events.Add("begin " + h.GameObject.Name + " at " + h.Distance.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        _sensor.ObjectLost += h => _events.Add("end " + h.GameObject.Name);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Detects_props_along_the_ray_nearest_first_until_a_wall()
    {
        // Far is placed before Near, so creation order cannot pass for distance order. Distances
        // run to the surface: centre 3 less radius 0.5 gives 2.5.
        Scenery.Sphere("Far", new Vector3(0f, 0f, 6f), 0.5f, layer: Layers.Prop);
        Scenery.Sphere("Near", new Vector3(0f, 0f, 3f), 0.5f, layer: Layers.Prop);
        BoxCollider wall = Scenery.Box("Wall", new Vector3(0f, 0f, 8f), new Vector3(4f, 4f, 0.2f), layer: Layers.Wall);
        Scenery.Sphere("Hidden", new Vector3(0f, 0f, 10f), 0.5f, layer: Layers.Prop);
        _host.Step();

        Assert.Equal(new[] { "Near", "Far" }, _sensor.Detected.Select(h => h.GameObject.Name));
        Assert.Equal(new[] { "begin Near at 2.5", "begin Far at 5.5" }, _events);

        // Hidden's surface at 9.5 lies within the length of 12, so the wall's face at 7.9 was what
        // cut it off.
        wall.Enabled = false;
        _host.Step();
        Assert.Equal(new[] { "Near", "Far", "Hidden" }, _sensor.Detected.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void A_prop_leaving_the_ray_ends_its_detection_once()
    {
        SphereCollider prop = Scenery.Sphere("Prop", new Vector3(0f, 0f, 5f), 0.5f, layer: Layers.Prop);
        _host.Step();
        prop.Transform.Position = new Vector3(3f, 0f, 5f);
        _host.Step(3);

        Assert.Equal(new[] { "begin Prop at 4.5", "end Prop" }, _events);
        Assert.Empty(_sensor.Detected);
    }

    [Fact]
    public void A_swept_sphere_catches_what_a_thin_ray_misses()
    {
        // The sphere's edge stays 0.3 from the axis, so a thin ray misses; a swept radius of 0.5
        // reaches it, as 0.5 + 0.5 exceeds 0.8.
        Scenery.Sphere("Beside", new Vector3(0.8f, 0f, 5f), 0.5f, layer: Layers.Prop);
        _host.Step();
        Assert.Empty(_sensor.Detected);

        _sensor.Radius = 0.5f;
        _host.Step();
        Assert.Single(_sensor.Detected);
    }

    [Fact]
    public void Refreshing_allocates_nothing()
    {
        for (int i = 0; i < 10; i++)
        {
            Scenery.Sphere("P" + i, new Vector3(0f, 0f, 1f + i), 0.3f, layer: Layers.Prop);
        }

        // Warm-up: the first refresh raises the begin events, whose handlers build strings, and
        // that must not fall inside the measured loop.
        _sensor.Refresh();
        _sensor.Refresh();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            _sensor.Refresh();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(10, _sensor.Detected.Count);
    }
}
