/*
 * Switches on each booster in a played level and checks its effect on the player, items, bots and
 * badges. Most tests call the booster component directly, while the badge test goes through the
 * bar's click handlers. Effects that run for a time are read just before or after their end by
 * stepping the host. The level chosen matters, because GPS outlines the hiders in one kind of
 * level and the seekers in another.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Xunit;

namespace Game.Tests.play.player;

/// <summary>The four boosters of the player: magnet, speed, GPS and invisibility.</summary>
public sealed class BoosterTests : IDisposable
{
    private readonly PlayerLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>The bar's badge of a booster shows on the screen from its switch-on to the end of the match; the
    /// others stay hidden.</summary>
    [Theory]
    [InlineData(GameEnum.BoosterType.Magnet)]
    [InlineData(GameEnum.BoosterType.Speed)]
    [InlineData(GameEnum.BoosterType.Invisible)]
    [InlineData(GameEnum.BoosterType.GPS)]
    public void A_booster_switched_on_shows_its_badge_for_the_rest_of_the_match(GameEnum.BoosterType type)
    {
        // The booster's count is written before the level starts, so the bar finds it there when
        // clicked.
        BoosterModels.UpdateBooster(type, 1);
        _level.Play(PlayerLevel.HideLevel);
        UI_ButtonBooster bar = UI_ButtonBooster.Instance;
        // Waits just past the bar's show delay, so the badges are found hidden because no booster
        // is on and not because the bar has yet to appear.
        _level.Host.StepSeconds(UI_ButtonBooster.ShowDelay + 0.1f);
        Dictionary<GameEnum.BoosterType, Engine.Objects.GameObject> badges = new()
        {
            [GameEnum.BoosterType.Magnet] = bar.MagnetUi!,
            [GameEnum.BoosterType.Speed] = bar.SpeedUi!,
            [GameEnum.BoosterType.Invisible] = bar.InvisibleUi!,
            [GameEnum.BoosterType.GPS] = bar.GPSUi!,
        };
        Assert.All(badges.Values, b => Assert.False(b.ActiveInHierarchy));

        switch (type)
        {
            case GameEnum.BoosterType.Magnet: bar.OnClickMagnet(); break;
            case GameEnum.BoosterType.Speed: bar.OnClickSpeed(); break;
            case GameEnum.BoosterType.Invisible: bar.OnClickInvisible(); break;
            default: bar.OnClickGPS(); break;
        }

        _level.Host.StepSeconds(10f);
        foreach ((GameEnum.BoosterType kind, Engine.Objects.GameObject badge) in badges)
        {
            Assert.Equal(kind == type, badge.ActiveInHierarchy);
        }
    }

    [Fact]
    public void An_item_the_magnet_reaches_flies_to_the_player_even_after_it_walks_away_and_is_collected()
    {
        P_Controller p = _level.Play(PlayerLevel.CollectLevel);
        ItemBase near = _level.Mission.ItemList[0];
        ItemBase far = _level.Mission.ItemList[1];
        _level.Put(new Vector3(-50f, 0f, -50f));
        // One item lies 1 unit inside the magnet's radius and the other 3 units outside it, on
        // opposite sides of the player.
        near.Transform.Position = new Vector3(-50f + PlayerRig.MagnetRadius - 1f, 0f, -50f);
        far.Transform.Position = new Vector3(-50f - PlayerRig.MagnetRadius - 3f, 0f, -50f);
        _level.Host.Step();
        // Being within the radius is not enough: without the booster the item must stay unmarked
        // even after a step.
        Assert.False(near.GetComponent<MagnetComponent>()!.IsMagnet);

        p.CharacterBoosterMagnet!.ActiveMagnet();
        _level.Host.Step();
        Assert.True(near.GetComponent<MagnetComponent>()!.IsMagnet);
        Assert.False(far.GetComponent<MagnetComponent>()!.IsMagnet);
        Assert.True(p.CharacterBoosterMagnet.MagnetEffect!.GameObject.ActiveSelf);

        // The player steps away at once; the caught item follows it, the far one stays.
        _level.Put(new Vector3(-30f, 0f, -50f));
        // The player is now 20 units further along x, so the item can only complete by chasing it;
        // 300 steps is the limit before the test gives up.
        Assert.True(_level.Host.StepUntil(() => near.IsComplete, 300), "the item never reached the player");
        Assert.Equal(1, UI_PanelCollectItem.Instance.CurrentItem);
        Assert.False(far.IsComplete);
        Assert.Equal(-50f - PlayerRig.MagnetRadius - 3f, far.Transform.Position.X, 3);
    }

    [Fact]
    public void Speed_twice_walks_at_two_and_a_quarter_times_the_base_with_its_trail_shown()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        float base_ = p.CurrentSpeed;
        p.CharacterBoosterSpeed!.ActiveSpeed();
        p.CharacterBoosterSpeed.ActiveSpeed();

        // Two activations compound: 1.5 times 1.5 gives 2.25, where adding two halves would give
        // only 2.
        Assert.Equal(base_ * 2.25f, p.MaxSpeed, 3);
        Engine.Objects.Transform trail = p.CharacterBoosterSpeed.SpeedEffect!;
        Assert.True(trail.GameObject.ActiveSelf);
        // Moving the player after the boost shows that the trail follows it and does not stay
        // where it was switched on.
        _level.Put(new Vector3(-20f, 0f, -20f));
        _level.Host.Step();
        Assert.Equal(p.Transform.Position, trail.Position);
        Assert.True(trail.GameObject.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
    }

    [Fact]
    public void GPS_outlines_the_hiders_and_hides_only_its_effect_after_its_time()
    {
        P_Controller p = _level.Play(PlayerLevel.FindLevel);
        P_GPS gps = p.CharacterBoosterGPS!;
        // The duration is set before activation, so the checks at 4.9 and 5.1 seconds fall on
        // either side of its end.
        gps.Time = 5f;
        gps.GPSUi = new Engine.Objects.GameObject("GPSBadge");
        gps.GPSUi.SetActive(false);
        gps.ActiveGPS();

        Assert.True(gps.Effect!.ActiveSelf);
        Assert.True(gps.GPSUi.ActiveSelf);
        Assert.All(_level.Mission.GetBotBabyList, b => Assert.True(b.GetComponent<Outline>()?.Enabled));
        // The player seeks in this level, so the adults are on its own side and must not even
        // receive an Outline component.
        Assert.All(_level.Mission.BotAdultList, a => Assert.Null(a.GetComponent<Outline>()));
        _level.Host.StepSeconds(4.9f);
        Assert.True(gps.Effect.ActiveSelf);
        _level.Host.StepSeconds(0.2f);
        Assert.False(gps.Effect.ActiveSelf);
        Assert.True(gps.GPSUi.ActiveSelf);
        // Only the effect object ends with the timer; the outlines and the badge stay on.
        Assert.All(_level.Mission.GetBotBabyList, b => Assert.True(b.GetComponent<Outline>()!.Enabled));
    }

    [Fact]
    public void GPS_shows_a_hiding_player_the_seekers()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        p.CharacterBoosterGPS!.ActiveGPS();
        Assert.NotEmpty(_level.Mission.BotAdultList);
        Assert.All(_level.Mission.BotAdultList, a => Assert.True(a.GetComponent<Outline>()?.Enabled));
    }

    [Fact]
    public void Invisibility_draws_the_shown_body_white_at_thirty_percent_blended_and_leaves_hidden_parts_alone()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        P_Invisible invisible = p.CharacterBoosterInvisible!;
        // This part belongs to a skin that is not worn, so the search has to include inactive
        // objects to find it.
        MeshRenderer hidden = p.GetComponent<P_Skin>()!.SkinList[0].GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        Color hiddenLook = hidden.Material.Color;
        // Counted before activation and without inactive objects, this is the number of renderers
        // the booster should take over.
        int shown = p.CharacterBody!.Body!.GetComponentsInChildren<MeshRenderer>().Length;

        invisible.ActiveInvisible();

        Assert.True(invisible.IsInvisible);
        Assert.Equal(shown, invisible.MeshList.Count);
        Assert.All(invisible.MeshList, r =>
        {
            Assert.True(r.Material.Transparent);
            Assert.True(r.Material.IsTransparent);
            Assert.Equal(new Color(1f, 1f, 1f, 0.3f), r.Material.Color);
        });
        Assert.DoesNotContain(hidden, invisible.MeshList);
        Assert.Equal(hiddenLook, hidden.Material.Color);
        Assert.True(invisible.Effect!.ActiveSelf);
        // The effect is gone after 2.1 seconds, but the invisibility itself carries on.
        _level.Host.StepSeconds(2.1f);
        Assert.False(invisible.Effect.ActiveSelf);
        Assert.True(invisible.IsInvisible);
    }
}
