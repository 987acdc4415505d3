/*
 * Plays levels through PlayerLevel and checks what happens when characters, items, delivery
 * targets, traps and doors meet. Touch tests place colliders on top of an item or trap and step
 * the host, since contact is only noticed while physics runs. Timed tests step a little past the
 * expected duration and then read the result. Each test owns one PlayerLevel, which Dispose tears
 * down.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Timing;
using Game.Tests.play.player;
using Xunit;

namespace Game.Tests.play.items;

/// <summary>Collecting items by touch, the magnet's flight, delivery counting, traps and doors.</summary>
public sealed class ItemBaseTests : IDisposable
{
    private readonly PlayerLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Builds a bare bot with only a tag, a layer and a one-unit-high capsule resting on its
    /// position, so collecting is shown to need no bot logic.
    /// </summary>
    private static GameObject Collector(string name, Vector3 at)
    {
        var go = new GameObject(name) { Tag = Tags.AI, Layer = Layers.Bot };
        go.Transform.Position = at;
        CapsuleCollider c = go.AddComponent<CapsuleCollider>();
        c.Center = new Vector3(0f, 0.5f, 0f);
        c.Height = 1f;
        c.Radius = 0.3f;
        return go;
    }

    [Fact]
    public void A_collector_bot_touching_an_item_counts_it_for_the_panel_as_the_player_does()
    {
        _level.Play(PlayerLevel.CollectLevel);
        ItemBase item = _level.Mission.ItemList[2];
        Collector("Collector", item.Transform.Position);
        _level.Host.Step(2);

        Assert.True(item.IsComplete);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(1, UI_PanelCollectItem.Instance.CurrentItem);
        Assert.True(PlayerLevel.IsSpawned(PoolConstants.ClaimItem));
        // The claim effect is spawned on pick-up and must be back out of play after 1.1 seconds.
        _level.Host.StepSeconds(1.1f);
        Assert.False(PlayerLevel.IsSpawned(PoolConstants.ClaimItem));
    }

    // Mended: two colliders touching an item in the same step each counted it.
    [Fact]
    public void An_item_touched_by_several_colliders_in_one_step_counts_once()
    {
        _level.Play(PlayerLevel.CollectLevel);
        ItemBase item = _level.Mission.ItemList[0];
        int heard = 0;
        item.ItemCatchCallback += () => heard++;
        Vector3 at = item.Transform.Position;
        Collector("CollectorA", at);
        Collector("CollectorB", at + new Vector3(0.1f, 0f, 0f));
        // The player becomes the third collider on the item, 0.1 to the side, so all three touch
        // it when the host next steps.
        _level.Player.CharacterMovement!.Teleport(at + new Vector3(-0.1f, 0f, 0f));
        _level.Host.Step(3);

        Assert.True(item.IsComplete);
        Assert.Equal(1, heard);
        Assert.Equal(1, UI_PanelCollectItem.Instance.CurrentItem);
    }

    [Fact]
    public void A_magnetised_item_three_units_away_lands_in_a_fifth_of_a_second_and_stands_still_in_a_pause()
    {
        P_Controller p = _level.Play(PlayerLevel.CollectLevel);
        _level.Put(new Vector3(-50f, 0f, -50f));
        ItemBase item = _level.Mission.ItemList[0];

        // Far from the player's capsule, so only the flight is measured, not the pick-up.
        item.GetComponent<BoxCollider>()!.Enabled = false;
        MagnetComponent magnet = item.GetComponent<MagnetComponent>()!;
        item.Transform.Position = p.TargetPoint!.Position + new Vector3(3f, 0f, 0f);

        // With time scaled to zero the flight must not advance, so half a second of stepping
        // leaves the item at its starting distance of 3.
        Time.TimeScale = 0f;
        magnet.IsMagnet = true;
        _level.Host.StepSeconds(0.5f);
        Assert.Equal(3f, Vector3.Distance(item.Transform.Position, p.TargetPoint.Position), 3);

        Time.TimeScale = 1f;
        _level.Host.StepSeconds(0.1f);
        float half = Vector3.Distance(item.Transform.Position, p.TargetPoint.Position);
        // Three units in 0.2 seconds is 15 units a second, so after 0.1 seconds about 1.5 remain;
        // the range allows 0.3 either way for step rounding.
        Assert.InRange(half, 1.2f, 1.8f);
        // This brings the flight to 0.22 seconds, just past the expected landing, where the item
        // must sit exactly on the target point.
        _level.Host.StepSeconds(0.12f);
        Assert.Equal(p.TargetPoint.Position, item.Transform.Position);
    }

    [Fact]
    public void Deliveries_up_to_the_level_total_raise_success_on_the_last_and_every_later_one()
    {
        _level.Play(PlayerLevel.CollectLevel);
        MissionTarget target = new GameObject("Target").AddComponent<MissionTarget>();
        int success = 0;
        target.SuccessCallback += () => success++;
        int max = _level.Mission.GetLevelConfig!.MaxItem;
        // Stops one short of the total, so the next PutItem is the one that completes it. The same
        // item is passed every time, which shows that deliveries are counted by call and not by
        // distinct item.
        for (int i = 0; i < max - 1; i++)
        {
            target.PutItem(_level.Mission.ItemList[0]);
        }

        Assert.Equal(0, success);
        target.PutItem(_level.Mission.ItemList[0]);
        Assert.Equal(1, success);
        target.PutItem(_level.Mission.ItemList[0]);
        Assert.Equal(2, success);
        Assert.Equal(max + 1, target.IndexItem);
    }

    [Fact]
    public void A_trap_catches_the_player_but_not_under_the_revival_shield()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        _level.Put(new Vector3(-50f, 0f, -50f));
        var trap = new GameObject("Trap");
        trap.Transform.Position = new Vector3(-40f, 0f, -50f);
        BoxCollider box = trap.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        box.Center = new Vector3(0f, 1f, 0f);
        trap.AddComponent<Trap>();

        p.Death();
        PopupLose.Instance.Show();
        // The revive reward brings the player back with the shield up, so the first visit to the
        // trap must not kill.
        PopupLose.Instance.OnReward(AdsRewardID.Revive);
        _level.Put(new Vector3(-40f, 0f, -50f));
        _level.Host.Step(3);
        Assert.False(p.IsDeath);

        // The player waits outside the trap until TimeReborn has run out, so the second visit is a
        // fresh entry without the shield.
        _level.Put(new Vector3(-50f, 0f, -50f));
        _level.Host.StepSeconds(p.TimeReborn + 0.2f);
        _level.Put(new Vector3(-40f, 0f, -50f));
        _level.Host.Step(3);
        Assert.True(p.IsDeath);
    }

    [Theory]
    [InlineData(GameEnum.DoorType.Slide)]
    [InlineData(GameEnum.DoorType.Hidden)]
    public void A_door_slides_up_or_vanishes_when_opened(GameEnum.DoorType type)
    {
        _level.Play(PlayerLevel.HideLevel);
        var go = new GameObject("Door");
        Door door = go.AddComponent<Door>();
        door.Type = type;
        door.Open();
        _level.Host.StepSeconds(0.6f);

        if (type == GameEnum.DoorType.Slide)
        {
            Assert.True(go.ActiveSelf);
            Assert.Equal(Door.OpenHeight, go.Transform.LocalPosition.Y, 3);
        }
        else
        {
            Assert.False(go.ActiveSelf);
        }
    }
}
