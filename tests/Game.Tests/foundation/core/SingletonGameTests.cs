/*
 * Pins down which object SingletonGame hands out as Instance, with SingletonProbe as the concrete
 * type. Each test arranges a different starting point, such as a placed, missing, inactive or
 * doubled probe, and then reads Instance. An active probe must be returned, and where there is
 * none a new object must be created. The scene test repeats this across loads, where the earlier
 * probe is destroyed.
 */
using Engine.Objects;
using Engine.Scenes;
using Testing;
using Xunit;

namespace Game.Tests.foundation.core;

public sealed class SingletonGameTests : IDisposable
{
    /// <summary>
    /// Holds the probe's full type name, so renaming or moving SingletonProbe means changing this
    /// text too.
    /// </summary>
    private const string CreatedName = "(singleton) Game.Tests.foundation.core.SingletonProbe";
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_existing_active_instance_is_returned_and_nothing_is_created()
    {
        var go = new GameObject("placed");
        SingletonProbe placed = go.AddComponent<SingletonProbe>();
        // Counted after the probe is placed, so an unchanged count shows that reading Instance
        // added no root object.
        int roots = ObjectFinder.Roots().Count;

        Assert.Same(placed, SingletonProbe.Instance);
        Assert.Same(placed, SingletonProbe.Instance);
        Assert.Equal(roots, ObjectFinder.Roots().Count);
    }

    [Fact]
    public void A_missing_instance_is_created_named_after_the_full_type_and_named_after_its_creation_hook()
    {
        SingletonProbe created = SingletonProbe.Instance;

        Assert.Equal(CreatedName, created.GameObject.Name);
        // Awake runs while the object still has its default name, so creation hooks cannot rely on
        // the singleton name.
        Assert.Equal("GameObject", created.NameAtAwake);
        Assert.Null(created.Transform.Parent);
        Assert.Single(created.GameObject.GetComponents<SingletonProbe>());
        Assert.Same(created, SingletonProbe.Instance);
        Assert.Single(ObjectFinder.FindAll<SingletonProbe>());
    }

    [Fact]
    public void A_class_without_a_namespace_is_named_by_its_class_name_alone()
    {
        // The name is built from the full type name, which for a class without a namespace is the
        // class name.
        Assert.Equal("(singleton) GameExecute", GameExecute.Instance.GameObject.Name);
    }

    [Fact]
    public void An_inactive_instance_is_not_found_and_a_second_one_is_created()
    {
        var go = new GameObject("inactive");
        SingletonProbe hidden = go.AddComponent<SingletonProbe>();
        // The lookup passes over inactive objects, so the hidden probe stays as it is and two
        // exist afterwards.
        go.SetActive(false);

        SingletonProbe found = SingletonProbe.Instance;

        Assert.NotSame(hidden, found);
        Assert.Equal(CreatedName, found.GameObject.Name);
        Assert.False(go.ActiveSelf);
        Assert.Equal(2, ObjectFinder.FindAll<SingletonProbe>(includeInactive: true).Count);
    }

    [Fact]
    public void After_a_scene_change_the_new_scenes_instance_is_returned()
    {
        // Each builder runs when its scene loads, so the probe comes from the load and not from
        // Instance.
        SceneManager.Register("ProbeA", _ => new GameObject("holderA").AddComponent<SingletonProbe>());
        SceneManager.Register("ProbeB", _ => new GameObject("holderB").AddComponent<SingletonProbe>());
        SceneManager.Register("ProbeEmpty", _ => { });

        Assert.True(_host.Host.LoadScene("ProbeA"));
        SingletonProbe a = SingletonProbe.Instance;
        Assert.Equal("holderA", a.Name);

        Assert.True(_host.Host.LoadScene("ProbeB"));
        SingletonProbe b = SingletonProbe.Instance;
        // The first probe died with its scene, so a reference held from before the load must not
        // be returned again.
        Assert.False(a.Exists());
        Assert.Equal("holderB", b.Name);

        Assert.True(_host.Host.LoadScene("ProbeEmpty"));
        Assert.Equal(CreatedName, SingletonProbe.Instance.Name);
        // The created object is not kept across loads either, so callers should read Instance
        // again after a scene change.
        Assert.False(SingletonProbe.Instance.GameObject.KeepAcrossLoads);
    }

    [Fact]
    public void With_two_active_instances_the_first_found_serves_every_caller()
    {
        SingletonProbe first = new GameObject("first").AddComponent<SingletonProbe>();
        SingletonProbe second = new GameObject("second").AddComponent<SingletonProbe>();

        Assert.Same(first, SingletonProbe.Instance);
        EngineObject.Destroy(first.GameObject);
        // The step lets the destruction complete before the next lookup.
        _host.Step();
        Assert.Same(second, SingletonProbe.Instance);
    }
}
