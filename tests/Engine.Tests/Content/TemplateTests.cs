/*
 * Checks the order in which Template.Instantiate builds, places and wakes an object tree. A small
 * Bot template with a child is instantiated in several ways, and its Part components record what
 * they saw in Awake and OnEnable. Those records reveal the order without any hook into the engine.
 */
using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Testing;
using Xunit;

namespace Engine.Tests.Content;

public sealed class TemplateTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Part : Behaviour
    {
        public int Speed;
        /// <summary>
        /// Stays at -1 until Awake runs, which sets "not yet woken" apart from a speed of 0.
        /// </summary>
        public int SpeedInAwake = -1;
        public Vector3 PositionInEnable;

        public override void Awake() => SpeedInAwake = Speed;

        public override void OnEnable() => PositionInEnable = Transform.Position;
    }

    /// <summary>
    /// Speed is assigned after AddComponent returns, so Awake sees 4 and 2 only if waking waits
    /// until the builder has finished.
    /// </summary>
    private static Template Bot() => new("Bot", () =>
    {
        var root = new GameObject("Bot");
        root.AddComponent<Part>().Speed = 4;
        var head = new GameObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        head.AddComponent<Part>().Speed = 2;
        return root;
    });

    [Fact]
    public void Fields_are_set_before_awake_and_placement_before_enable()
    {
        GameObject bot = Bot().Instantiate(null, new Vector3(5f, 0f, 0f), Quaternion.Identity)!;
        Part part = bot.GetComponent<Part>()!;
        Assert.Equal(4, part.SpeedInAwake);
        Assert.Equal(new Vector3(5f, 0f, 0f), part.PositionInEnable);
        Part head = bot.Transform.Find("Head")!.GameObject.GetComponent<Part>()!;
        Assert.Equal(2, head.SpeedInAwake);
        // The child's world position is the placement (5, 0, 0) plus its local offset (0, 2, 0),
        // already valid in OnEnable.
        Assert.Equal(new Vector3(5f, 2f, 0f), head.PositionInEnable);
    }

    [Fact]
    public void Each_instance_is_a_fresh_tree_under_the_given_parent()
    {
        var parent = new GameObject("Level");
        parent.Transform.Position = new Vector3(0f, 10f, 0f);
        Template t = Bot();
        GameObject a = t.Instantiate(parent.Transform)!;
        GameObject b = t.Instantiate(parent.Transform)!;
        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        // Parent height 10 plus the head's offset of 2.
        Assert.Equal(new Vector3(0f, 12f, 0f), a.Transform.Find("Head")!.Position);
    }

    [Fact]
    public void Inactive_instance_waits_to_wake()
    {
        GameObject bot = Bot().Instantiate(active: false)!;
        Part part = bot.GetComponent<Part>()!;
        // Even the root's Awake is held back until SetActive.
        Assert.Equal(-1, part.SpeedInAwake);
        bot.SetActive(true);
        Assert.Equal(4, part.SpeedInAwake);
    }

    [Fact]
    public void Failing_builder_is_logged_and_gives_null()
    {
        // Compared as a difference, so errors logged earlier don't matter.
        int errors = Log.ErrorCount;
        var broken = new Template("Broken", () => throw new InvalidOperationException("no mesh"));
        Assert.Null(broken.Instantiate());
        Assert.Equal(errors + 1, Log.ErrorCount);
    }
}
