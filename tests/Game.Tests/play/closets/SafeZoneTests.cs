using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Testing;
using Xunit;

namespace Game.Tests.Play.Closets;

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
    public void A_manager_made_on_demand_takes_the_zones_of_the_level_map()
    {
        var map = new GameObject("Map");
        Game.Content.World.MissionLayout layout = map.AddComponent<Game.Content.World.MissionLayout>();
        var zone = new GameObject("SafeZone_Map", map.Transform);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.SetActive(false);
        layout.SafeZones.Add(zone);
        EngineObject.DestroyImmediate(_manager.GameObject);

        SafeZoneManager.Instance.Show();
        Assert.Equal([zone], SafeZoneManager.Instance.SafeZoneList);
        Assert.True(zone.ActiveSelf);
        Assert.NotNull(zone.GetComponent<SafeZone>());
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
        var bot = new GameObject("Bot") { Tag = Tags.AIBaby, Layer = Layers.Bot };
        bot.AddComponent<SphereCollider>().Radius = 0.3f;
        bot.AddComponent<P_Controller>();
        _host.Step(2);
        Assert.False(bot.GetComponent<P_Controller>()!.IsInSafeZone);

        MoveTo(Vector3.Zero);
        Assert.True(_player.IsInSafeZone);
        _manager.Hide();
        _host.Step(2);
        Assert.True(_player.IsInSafeZone);
        _player.InSafeZone(false);
        Assert.False(_player.IsInSafeZone);
    }
}
