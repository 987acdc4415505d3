/*
 * Opens the pause menu during a hide-and-seek level, a prop match and a crocodile run, and checks
 * that positions, deaths and counters stay put. The menu stops play by bringing Time.TimeScale to
 * 0 while the host keeps stepping, so whatever moves in that time ignores the scale. Apart from
 * the test that goes home, each one then closes the menu and waits for the movement or catch to
 * happen, which proves that the pause was what held it back. Each test builds its own rig and
 * disposes it through using.
 */
using System.Numerics;
using Engine.Content;
using Engine.Controls;
using Engine.Objects;
using Engine.Timing;
using Game.Tests.modes.Crocodile;
using Game.Tests.modes.PropVsHunter;
using Game.Tests.play;
using Game.Tests.services;
using Game.Scenes.Builders;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.popups;

/// <summary>While the pause menu is open nothing in a match moves or is caught, in every mode, and all goes on
/// after it closes.</summary>
public sealed class PopupPauseMatchTests
{
    /// <summary>
    /// Seconds stepped under the pause; over that whole span the position checks allow less than
    /// 0.001 units of drift.
    /// </summary>
    private const float Held = 2f;

    private static PopupPause Pause => PopupPause.Instance;

    [Fact]
    public void A_walking_player_and_the_bots_and_monsters_around_stand_still_and_walk_on_after()
    {
        using var level = new ShippedLevel(3, GameEnum.CharacterType.Dad);
        level.Host.StepSeconds(1f);
        // The key stays down through the whole pause, so the player has a reason to walk both
        // during it and after it. It is released only once play has gone on.
        Input.InjectKeyDown(Key.W);
        level.Host.StepSeconds(0.5f);
        Pause.Show();
        // One step under the pause comes before the snapshot, so the positions are taken with the
        // clock already stopped.
        level.Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        List<Transform> movers = Movers();
        // Bots of both kinds and a monster must be present, or the loop below could pass without
        // testing them. BotAdult is itself a Monster_Base, so the last check excludes it.
        Assert.Contains(movers, m => m.GameObject.GetComponent<BotBaby>() != null);
        Assert.Contains(movers, m => m.GameObject.GetComponent<BotAdult>() != null);
        Assert.Contains(movers, m => m.GameObject.GetComponent<Monster_Base>() is not null and not BotAdult);
        Vector3 player = level.Player.Transform.Position;
        Vector3[] before = [.. movers.Select(m => m.Position)];

        level.Host.StepSeconds(Held);

        Assert.True(Vector3.Distance(player, level.Player.Transform.Position) < 0.001f, "the player walked under the pause");
        for (int i = 0; i < movers.Count; i++)
        {
            Assert.True(Vector3.Distance(before[i], movers[i].Position) < 0.001f, movers[i].Name + " moved under the pause");
        }

        // The menu itself still opens on its own clock.
        Assert.Equal(Vector3.One, Pause.PopupBase.PanelMain.LocalScale);
        Pause.Hide();
        level.Host.StepSeconds(0.5f);
        Input.InjectKeyUp(Key.W);
        level.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Vector3.Distance(player, level.Player.Transform.Position) > 1f, "the player did not walk on after the pause");
        Assert.False(Pause.PopupBase.PanelMain.GameObject.ActiveSelf);
    }

    [Fact]
    public void Nothing_catches_under_the_pause_neither_the_player_a_hider_nor_a_monster_or_a_trap_the_player()
    {
        using var level = new ShippedLevel(3, GameEnum.CharacterType.Dad);
        level.Host.StepSeconds(0.5f);
        P_Controller player = level.Player;
        BotBaby hider = level.Mission.GetBotBabyList[0];
        Monster_Base monster = ObjectFinder.FindAll<Monster_Base>().First(m => m is not BotAdult);
        GameObject trap = ObjectFinder.FindFirst<Game.Scenes.World.MissionLayout>()!.Traps[0];
        Pause.Show();

        // The player is put on a hider, a monster and a trap in turn, and stays two seconds at
        // each. The trap has to come last: the player still stands in it when the menu closes, and
        // the check after the loop relies on that.
        foreach (Vector3 at in new[] { hider.Transform.Position, monster.Transform.Position, trap.Transform.Position + new Vector3(0f, 0.05f, 0f) })
        {
            player.CharacterMovement!.Teleport(at);
            level.Host.StepSeconds(Held);
            Assert.False(hider.IsDeath, "a hider was caught under the pause");
            Assert.False(player.IsDeath, "the player was caught under the pause at " + at);
        }

        // Standing in the trap when play goes on, the player is caught at once.
        Pause.Hide();
        Assert.True(level.Host.StepUntil(() => player.IsDeath, 30), "play did not go on after the pause");
    }

    [Fact]
    public void An_item_under_the_player_waits_for_the_end_of_the_pause()
    {
        using var ads = new AdsTestRig();
        // This test sets up the scene by hand: the resources are cleared, then scenes and content
        // are registered, all before the scene is loaded.
        Resources.Clear();
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
        LevelModels.SetPassLevel(6);
        Assert.True(ads.Host.Host.LoadScene(Constants.GameScene));
        ads.Host.StepSeconds(0.5f);
        LevelRig.ChooseHideAndSeek(ads.Host);
        WheelChooseCharacter.Instance.StartSpin();
        Mission mission = ObjectFinder.FindFirst<Mission>()!;
        // The item test needs a running match, so the mode choice and the wheel spin come first
        // and up to 1200 steps are allowed for the start.
        Assert.True(ads.Host.StepUntil(() => mission.State == MissionState.Running, 1200), "the match did not start");
        ItemBase item = mission.ItemList.First(i => !i.IsComplete);
        P_Controller player = ObjectFinder.FindFirst<P_Controller>()!;

        Pause.Show();
        player.CharacterMovement!.Teleport(item.Transform.Position);
        ads.Host.StepSeconds(Held);
        Assert.False(item.IsComplete, "an item was taken under the pause");

        Pause.Hide();
        // The second teleport puts the player on the item again, so the pickup does not depend on
        // where the two paused seconds left him.
        player.CharacterMovement!.Teleport(item.Transform.Position);
        Assert.True(ads.Host.StepUntil(() => item.IsComplete, 30), "the item was not taken after the pause");
        Resources.Clear();
    }

    [Fact]
    public void A_missile_in_flight_and_the_props_hang_still_in_the_prop_match()
    {
        using var rig = new PvhRig();
        rig.StartMatch(ModeType.Hunter);
        HunterController hunter = ObjectFinder.FindFirst<HunterController>()!;
        PropAI prop = ObjectFinder.FindFirst<PropAI>()!;
        var muzzle = new GameObject("Muzzle");
        // The missile starts four units above the hunter and is given 0.2 seconds of flight, so it
        // is under way when the menu opens.
        muzzle.Transform.Position = hunter.Transform.Position + new Vector3(0f, 4f, 0f);
        HomingMissile missile = HomingMissile.Launch(hunter.missilePrefab, muzzle.Transform, prop.Transform, hunter.Transform, 1)!;
        rig.Host.StepSeconds(0.2f);
        Pause.Show();
        rig.Host.Step();
        // A missile that had already hit would also stay in place, so it must still be active for
        // the comparison to mean anything.
        Assert.True(missile.GameObject.ActiveSelf, "the missile was gone before the pause");
        Vector3 flying = missile.Transform.Position;
        Vector3 standing = prop.Transform.Position;
        // The match clock counts whole seconds, so two seconds under the pause would show if it
        // were still running.
        int clock = PvhRig.Stats.GameTimeSeconds;

        rig.Host.StepSeconds(Held);

        Assert.True(Vector3.Distance(flying, missile.Transform.Position) < 0.001f, "the missile flew under the pause");
        Assert.True(Vector3.Distance(standing, prop.Transform.Position) < 0.001f, "a prop moved under the pause");
        Assert.Equal(clock, PvhRig.Stats.GameTimeSeconds);
        Pause.Hide();
        rig.Host.StepSeconds(0.2f);
        Assert.True(Vector3.Distance(flying, missile.Transform.Position) > 0.5f, "the missile did not fly on after the pause");
    }

    [Fact]
    public void Crocodiles_stop_and_do_not_bite_a_runner_among_them_in_the_run()
    {
        using var rig = new CrocodileRig(realLevels: true);
        rig.Load();
        rig.Host.StepSeconds(1f);
        CrocodileAI crocodile = rig.Crocodiles[0];
        Pause.Show();
        rig.Host.Step();
        Vector3[] before = [.. rig.Crocodiles.Select(c => c.Transform.Position)];
        // The runner is moved only after the crocodiles' positions are saved, right onto the first
        // of them, where a bite is due as soon as time runs.
        rig.Player.Transform.Position = crocodile.Transform.Position;

        rig.Host.StepSeconds(Held);

        Assert.False(rig.Player.IsDeath, "a crocodile bit under the pause");
        for (int i = 0; i < before.Length; i++)
        {
            Assert.True(Vector3.Distance(before[i], rig.Crocodiles[i].Transform.Position) < 0.001f, "a crocodile moved under the pause");
        }

        Pause.Hide();
        // A bite within 60 steps shows that the runner was in reach all along.
        Assert.True(rig.Host.StepUntil(() => rig.Player.IsDeath, 60), "the crocodile did not bite after the pause");
    }

    [Fact]
    public void Going_home_from_the_pause_leaves_the_next_scene_running()
    {
        using var level = new ShippedLevel(3, GameEnum.CharacterType.Dad);
        Pause.Show();
        Pause.OnClickHome();
        // TimeScale is static and outlives a scene, so leaving by the home button has to release
        // it too, or the next scene would start frozen.
        level.Host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Adult bots come in through Monster_Base, so they need no query of their own.
    /// </summary>
    private static List<Transform> Movers() =>
    [
        .. ObjectFinder.FindAll<BotBaby>().Select(b => b.Transform),
        .. ObjectFinder.FindAll<Monster_Base>().Select(m => m.Transform),
    ];
}
