/*
 * Checks that the zones a SafeZoneManager switches on and off set and clear the player's
 * IsInSafeZone flag. Before each test the constructor builds a host, two inactive trigger boxes, a
 * manager that lists them and a player standing outside both. A test then shows the zones and
 * moves the player with MoveTo, which steps the host so that physics can notice the overlap. One
 * test drops this hand-made manager and uses the one a shipped map carries.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Testing;
using Xunit;

namespace Game.Tests.play.closets;

public sealed class SafeZoneTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<GameObject> _zones = new();
    private readonly P_Controller _player;
    private readonly SafeZoneManager _manager;

    public SafeZoneTests()
    {
        for (int i = 0; i < 2; i++)
        {
            var zone = new GameObject("SafeZone_" + i);
            zone.Transform.Position = new Vector3(i * 10f, 0f, 0f);
            BoxCollider box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // With the centre raised by 1, the box stands on the ground: the second zone covers x
            // 8.5 to 11.5, y 0 to 2 and z -1.5 to 1.5.
            box.Size = new Vector3(3f, 2f, 3f);
            box.Center = new Vector3(0f, 1f, 0f);
            zone.SetActive(false);
            _zones.Add(zone);
        }

        _manager = new GameObject("SafeZoneManager").AddComponent<SafeZoneManager>();
        _manager.SafeZoneList.AddRange(_zones);

        var player = new GameObject("Player") { Tag = Tags.Player, Layer = Layers.Player };
        player.Transform.Position = new Vector3(0f, 0f, 20f);
        CapsuleCollider c = player.AddComponent<CapsuleCollider>();
        c.Center = new Vector3(0f, 0.9f, 0f);
        c.Height = 1.8f;
        c.Radius = 0.3f;
        _player = player.AddComponent<P_Controller>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void MoveTo(Vector3 p)
    {
        _player.Transform.Position = p;
        _host.Step(2);
    }

    [Fact]
    public void The_manager_switches_every_zone_on_and_off_together()
    {
        _manager.Show();
        Assert.All(_zones, z => Assert.True(z.ActiveSelf));
        _manager.Hide();
        Assert.All(_zones, z => Assert.False(z.ActiveSelf));
    }

    [Fact]
    public void A_shipped_map_brings_its_own_manager_with_its_zones_so_none_is_made_on_demand()
    {
        // The fixture's manager has to be gone before the map loads, or Instance could still mean
        // it and the Assert.Same below would fail.
        EngineObject.DestroyImmediate(_manager.GameObject);
        Game.Scenes.Templates.GameContent.RegisterAll();
        GameObject map = Engine.Content.Resources.Load(Game.Scenes.Templates.TemplateNames.Mission(0))!.Instantiate()!;
        Game.Scenes.World.MissionLayout layout = map.GetComponent<Game.Scenes.World.MissionLayout>()!;
        Assert.NotEmpty(layout.SafeZones);

        SafeZoneManager.Instance.Show();
        Assert.Same(map.GetComponent<SafeZoneManager>(), SafeZoneManager.Instance);
        Assert.Equal(layout.SafeZones, SafeZoneManager.Instance.SafeZoneList);
        Assert.All(layout.SafeZones, z => Assert.True(z.ActiveSelf));
        Engine.Content.Resources.Clear();
    }

    [Fact]
    public void Standing_in_a_zone_makes_the_player_safe_and_leaving_it_clears_that()
    {
        _manager.Show();
        MoveTo(new Vector3(10f, 0f, 0f));
        Assert.True(_player.IsInSafeZone);
        MoveTo(new Vector3(10f, 0f, 20f));
        Assert.False(_player.IsInSafeZone);
    }

    [Fact]
    public void Only_the_player_counts_and_switching_the_zones_off_leaves_the_flag_to_the_disguise_countdown()
    {
        _manager.Show();
        // The bot also has a P_Controller and stands within the first zone, so a check for that
        // component alone would wrongly mark it safe.
        var bot = new GameObject("Bot") { Tag = Tags.AIBaby, Layer = Layers.Bot };
        bot.AddComponent<SphereCollider>().Radius = 0.3f;
        bot.AddComponent<P_Controller>();
        _host.Step(2);
        Assert.False(bot.GetComponent<P_Controller>()!.IsInSafeZone);

        MoveTo(Vector3.Zero);
        Assert.True(_player.IsInSafeZone);
        _manager.Hide();
        _host.Step(2);
        // Hiding the zones does not count as leaving them: the flag holds until InSafeZone(false)
        // is called.
        Assert.True(_player.IsInSafeZone);
        _player.InSafeZone(false);
        Assert.False(_player.IsInSafeZone);
    }
}
