/*
 * Checks lookups by type, tag and path, the delayed waking that ObjectFinder.Build gives, and the
 * world's object list after objects are destroyed. Each test builds its own small hierarchy while
 * the TestHost field is alive; xunit makes a new instance of the class per test, so Dispose ends
 * that host after each one. Marked can be found by its own type or through IMarker, and it writes
 * down what it saw on waking, which the Build tests read back.
 */
using Engine.Objects;
using Testing;
using Xunit;

namespace Engine.Tests.Objects;

public sealed class ObjectFinderTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private interface IMarker
    {
    }

    private sealed class Marked : Behaviour, IMarker
    {
        public int Value;
        /// <summary>
        /// Stays -1 until Awake runs. A wake with Value unset stores 0, so the two cases can be
        /// told apart.
        /// </summary>
        public int ValueSeenInAwake = -1;
        /// <summary>
        /// Null unless a test hands in a list; the hooks then skip logging.
        /// </summary>
        public List<string>? Log;

        public override void Awake()
        {
            ValueSeenInAwake = Value;
            Log?.Add("Awake " + Name);
        }

        public override void OnEnable() => Log?.Add("OnEnable " + Name);
    }

    [Fact]
    public void Finds_in_creation_order_active_only_unless_asked()
    {
        var a = new GameObject("a");
        a.AddComponent<Marked>().Value = 1;
        var b = new GameObject("b");
        b.AddComponent<Marked>().Value = 2;
        var c = new GameObject("c", a.Transform);
        c.AddComponent<Marked>().Value = 3;
        // Switching a off also takes out its child c, so b alone stays active: the default
        // searches give 2, the inclusive ones 1, 2, 3.
        a.SetActive(false);

        Assert.Equal(2, ObjectFinder.FindFirst<Marked>()!.Value);
        Assert.Equal(1, ObjectFinder.FindFirst<Marked>(includeInactive: true)!.Value);
        Assert.Equal(new[] { 2 }, ObjectFinder.FindAll<Marked>().Select(m => m.Value));
        Assert.Equal(new[] { 1, 2, 3 }, ObjectFinder.FindAll<IMarker>(includeInactive: true).Cast<Marked>().Select(m => m.Value));
    }

    [Fact]
    public void Components_in_children_and_parents_include_interfaces()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        Marked m = mid.AddComponent<Marked>();

        Assert.Same(m, root.GetComponentInChildren<IMarker>());
        Assert.Same(m, leaf.GetComponentInParent<IMarker>());
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.Same(m, root.GetComponentInChildren<IMarker>(includeInactive: true));
    }

    [Fact]
    public void Tags_and_paths_find_active_objects()
    {
        var a = new GameObject("Canvas");
        var b = new GameObject("Popup", a.Transform) { Tag = "Player" };
        Assert.Same(b, GameObject.FindWithTag("Player"));
        Assert.Same(b, GameObject.Find("Canvas/Popup"));
        Assert.Same(b, GameObject.Find("Popup"));
        b.SetActive(false);
        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.Find("Canvas/Popup"));
        Assert.Same(b, ObjectFinder.FindByPath("Canvas/Popup", includeInactive: true));
    }

    [Fact]
    public void Build_sets_fields_before_awake_and_wakes_in_creation_order()
    {
        var log = new List<string>();
        GameObject built = ObjectFinder.Build(() =>
        {
            var root = new GameObject("root");
            Marked r = root.AddComponent<Marked>();
            r.Log = log;
            r.Value = 5;
            var child = new GameObject("child", root.Transform);
            Marked c = child.AddComponent<Marked>();
            c.Log = log;
            c.Value = 7;
            // The components sit on active objects yet have not woken, which is what leaves time
            // to set Log and Value after AddComponent.
            Assert.Empty(log);
            return root;
        });

        // Each component gets its Awake and OnEnable together before the next one starts, rather
        // than all Awakes coming first.
        Assert.Equal(new[] { "Awake root", "OnEnable root", "Awake child", "OnEnable child" }, log);
        Assert.Equal(5, built.GetComponent<Marked>()!.ValueSeenInAwake);
        Assert.Equal(7, built.Transform.Find("child")!.GameObject.GetComponent<Marked>()!.ValueSeenInAwake);
    }

    [Fact]
    public void Build_also_wakes_components_added_to_objects_that_existed_before()
    {
        var existing = new GameObject("existing");
        Marked m = ObjectFinder.Build(() =>
        {
            Marked added = existing.AddComponent<Marked>();
            // Set after AddComponent on an object made outside the callback; reading 9 in Awake
            // shows that the delay covers the component, not just new objects.
            added.Value = 9;
            return added;
        });

        Assert.True(m.IsActiveAndEnabled);
        Assert.Equal(9, m.ValueSeenInAwake);
    }

    [Fact]
    public void Object_switched_off_during_build_does_not_wake()
    {
        Marked m = ObjectFinder.Build(() =>
        {
            var go = new GameObject("off");
            Marked added = go.AddComponent<Marked>();
            go.SetActive(false);
            return added;
        });

        // Still the initial -1: the object was off when the callback ended. Switching it on runs
        // Awake, which copies the unset Value, 0.
        Assert.Equal(-1, m.ValueSeenInAwake);
        Assert.False(m.IsActiveAndEnabled);
        m.GameObject.SetActive(true);
        Assert.Equal(0, m.ValueSeenInAwake);
    }

    [Fact]
    public void Objects_destroyed_on_either_side_of_a_compaction_all_leave_the_world()
    {
        int before = World.ObjectCount;
        var made = new List<GameObject>();
        for (int i = 0; i < 12; i++)
        {
            var go = new GameObject("o" + i);
            go.AddComponent<Marked>().Value = i;
            made.Add(go);
        }

        // Holes before the later objects shift every survivor's place when the frame compacts the list.
        EngineObject.DestroyImmediate(made[0]);
        EngineObject.DestroyImmediate(made[3]);
        _host.Step();
        // These two are destroyed after a frame has moved the survivors, so removal has to work
        // from their new places.
        EngineObject.DestroyImmediate(made[11]);
        EngineObject.DestroyImmediate(made[5]);
        _host.Step();
        EngineObject.DestroyImmediate(made[6]);

        // Twelve made less 0, 3, 11, 5 and 6 leaves seven. The count is read before the last
        // frame, so made[6] must leave it at once.
        Assert.Equal(before + 7, World.ObjectCount);
        _host.Step();
        Assert.DoesNotContain(World.AllObjects, go => go != null && go.DestroyedFlag);
        Assert.Equal(new[] { 1, 2, 4, 7, 8, 9, 10 }, ObjectFinder.FindAll<Marked>().Select(m => m.Value));
    }
}
