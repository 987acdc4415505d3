/*
 * Starts matches on chosen rows of the level table and checks the scene that results: who and what
 * is spawned, on which points, which panel is open and what the HUD shows. Each test calls Load on
 * the rig and then StartMatch, and anything that must hold before the tap is asserted between the
 * two. Positions are compared as text keys from LevelRig.Key, against the points of a named group
 * or of a tag. The helpers at the end turn spawned objects into transforms and find the point that
 * stands under a position.
 */
using Engine.Objects;
using Xunit;

namespace Game.Tests.play;

/// <summary>Each kind of level from the level table: what the match start spawns where and which panel opens.</summary>
public sealed class MissionSetUpTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Before_the_tap_the_controls_are_hidden_the_wheel_stands_on_a_choice_point_and_closets_are_listed()
    {
        // StartMatch is left out on purpose: the state must still be Waiting, with no hider in the
        // scene.
        _rig.Load(6);
        Mission mission = _rig.Mission;

        Assert.Equal(MissionState.Waiting, mission.State);
        Assert.All(UI_Hud.Instance.UiList, go => Assert.False(go.ActiveSelf));
        Assert.Contains(LevelRig.Key(WheelChooseCharacter.Instance.Transform.Position), LevelRig.GroupPoints(Mission.PointChooseListName));
        Assert.Equal(2, mission.ClosetList.Count);
        Assert.Empty(ObjectFinder.FindAll<BotBaby>());
        Assert.False(UI_PanelCollectItem.Instance.Panel!.ActiveSelf);
    }

    [Fact]
    public void A_collect_level_feeds_the_mission_header_its_total_and_each_item_taken()
    {
        _rig.Load(6);
        _rig.StartMatch();
        UI_MissionCollect header = UI_MissionCollect.Instance;
        Assert.Equal(5, header.MaxItem);
        Assert.Equal("0/5", header.TxtNumberCollect!.Content);

        // Two of the five items are taken directly, without moving the player; the mission header
        // and the collect panel must both follow to 2/5.
        _rig.Mission.ItemList[0].Catch();
        _rig.Mission.ItemList[1].Catch();
        Assert.Equal(2, header.CurrentItem);
        Assert.Equal("2/5", header.TxtNumberCollect.Content);
        Assert.Equal("2/5", UI_PanelCollectItem.Instance.TxtCount!.Content);
    }

    [Fact]
    public void A_collect_level_spawns_its_items_of_its_kind_on_distinct_item_points_and_opens_the_collect_panel()
    {
        // Level 6: the thief collects 5 money on map 1, with 6 hiders and 3 thief seekers.
        _rig.Load(6);
        _rig.StartMatch();
        Mission mission = _rig.Mission;

        Assert.Equal(5, mission.ItemList.Count);
        Assert.All(mission.ItemList, i => Assert.Equal(GameEnum.CollectItemType.Money, i.Type));
        var names = new List<string>();
        foreach (ItemBase item in mission.ItemList)
        {
            names.Add(item.GameObject.Name);
        }

        // The five items take variants 0 to 4 of the money models in order, so no model repeats.
        Assert.Equal(new[] { "Item_Money_0", "Item_Money_1", "Item_Money_2", "Item_Money_3", "Item_Money_4" }, names);
        List<string> spots = LevelRig.Positions(ItemTransforms(mission));
        // Five distinct keys prove that no two items share a point; the next check proves that
        // each point belongs to the item group.
        Assert.Equal(5, spots.Distinct().Count());
        Assert.All(spots, s => Assert.Contains(s, LevelRig.GroupPoints(Mission.PointSpawnItemListName)));

        Assert.True(UI_PanelCollectItem.Instance.Panel!.ActiveSelf);
        Assert.False(UI_PanelFindBaby.Instance.Panel!.ActiveSelf);
        Assert.False(UI_PanelHideBaby.Instance.Panel!.ActiveSelf);
        Assert.Equal("0/5", UI_PanelCollectItem.Instance.TxtCount!.Content);
        Assert.Equal("Collect all money", UI_PanelCollectItem.Instance.TxtTitle!.Content);
        // The level's 100 seconds are shown as minutes and seconds: 100 = 1 x 60 + 40.
        Assert.Equal("01:40", UI_PanelCollectItem.Instance.TxtTimer!.Content);
        Assert.True(_rig.Player!.CharacterNavigateItem!.IsActive);

        Assert.Equal(6, mission.GetBotBabyList.Count);
        Assert.Equal(3, mission.BotAdultList.Count);
        Assert.All(mission.BotAdultList, a => Assert.Equal(GameEnum.CharacterType.Thief, a.CharacterType));
        Assert.Equal(GameEnum.CharacterType.Thief, _rig.Player.CharacterType);
        Assert.All(UI_Hud.Instance.UiList, go => Assert.True(go.ActiveSelf));
        Assert.True(UI_ButtonBooster.Instance.IsInit);
        // A tenth of a second of frames runs before the camera button and the head counts are
        // read, so values set during an update are in place.
        _rig.Host.StepSeconds(0.1f);
        Assert.Same(_rig.Player.CharacterCamera, UI_ButtonCameraView.Instance.Cam);
        Assert.False(UI_ButtonCardBoard.Instance.GameObject.ActiveSelf);
        Assert.Equal("6", UI_PlayerCount.Instance.TxtNumberBaby!.Content);
        // The thief player counts on the seekers' side here: 3 bots + 1 player = 4, while the 6
        // hiders stand alone.
        Assert.Equal("4", UI_PlayerCount.Instance.TxtNumberAdult!.Content);
    }

    [Fact]
    public void The_third_level_puts_its_items_on_the_tutorial_points()
    {
        _rig.Load(3);
        _rig.StartMatch();

        var tutorial = new List<string>();
        // The tutorial points are gathered by tag instead of by group name, then keyed like the
        // item positions so both lists compare as text.
        foreach (GameObject go in GameObject.FindGameObjectsWithTag(Tags.PointTutorial))
        {
            tutorial.Add(LevelRig.Key(go.Transform.Position));
        }

        List<string> spots = LevelRig.Positions(ItemTransforms(_rig.Mission));
        Assert.Equal(5, spots.Distinct().Count());
        Assert.All(spots, s => Assert.Contains(s, tutorial));
        Assert.All(_rig.Mission.ItemList, i => Assert.Equal(GameEnum.CollectItemType.Milkshake, i.Type));
    }

    [Fact]
    public void A_police_find_level_hunts_thieves_on_hider_points_with_copies_of_the_police_seeker()
    {
        // Level 12: the police finds 9 thieves on map 2, with 5 police seekers.
        _rig.Load(12);
        _rig.StartMatch();
        Mission mission = _rig.Mission;

        Assert.Equal(9, mission.GetBotBabyList.Count);
        Assert.All(mission.GetBotBabyList, b => Assert.StartsWith("Bot_Thief_", b.GameObject.Name, StringComparison.Ordinal));
        List<string> spots = LevelRig.Positions(BotTransforms(mission.GetBotBabyList));
        // Nine distinct keys for nine hiders mean that each has a point of its own.
        Assert.Equal(9, spots.Distinct().Count());
        Assert.All(spots, s => Assert.Contains(s, LevelRig.GroupPoints(Mission.PointSpawnBabyListName)));
        Assert.Equal(5, mission.BotAdultList.Count);
        Assert.All(mission.BotAdultList, a => Assert.Equal("Bot_Adult_Police", a.GameObject.Name));
        // The ratio is 0 when the player is the one searching; the hide level below expects 60
        // from its seekers.
        Assert.All(mission.BotAdultList, a => Assert.Equal(0, a.RatioFindBot));
        Assert.Empty(mission.ItemList);

        Assert.True(UI_PanelFindBaby.Instance.Panel!.ActiveSelf);
        Assert.False(UI_PanelCollectItem.Instance.Panel!.ActiveSelf);
        Assert.Equal("Catch all the thieves", UI_PanelFindBaby.Instance.TxtTitle!.Content);
        Assert.Equal("c_icon_thief", UI_PanelFindBaby.Instance.IconAvatar!.Sprite);
        Assert.Equal("0/9", UI_PanelFindBaby.Instance.TxtBabyCount!.Content);
        // With no items to collect, the arrow that would lead the player to one must be off.
        Assert.False(_rig.Player!.CharacterNavigateItem!.Arrow!.GameObject.ActiveSelf);

        // Hider names: distinct lines of the names resource.
        var botNames = new List<string>();
        foreach (BotBaby bot in mission.GetBotBabyList)
        {
            botNames.Add(bot.MyName);
        }

        // Nine different names for nine hiders; the check after it rules out that one of them is
        // blank.
        Assert.Equal(9, botNames.Distinct().Count());
        Assert.DoesNotContain(string.Empty, botNames);
    }

    [Fact]
    public void A_hide_level_places_the_player_on_a_hider_point_among_the_seekers_targets_and_opens_the_hide_panel()
    {
        // Level 5: the baby hides for 45 s on map 1 among 6 hiders, from 3 seekers.
        _rig.Load(5);
        _rig.StartMatch();
        Mission mission = _rig.Mission;
        P_Controller player = _rig.Player!;

        Assert.Equal(GameEnum.CharacterType.Baby, player.CharacterType);
        Assert.Contains(LevelRig.Key(player.Transform.Position), LevelRig.GroupPoints(Mission.PointSpawnBabyListName));
        // FindPoint returns the scene's own transform, so this demands that the checkpoint is that
        // very point and not merely one at the same place.
        Assert.Same(player.CurrentCheckPoint, FindPoint(Mission.PointSpawnBabyListName, player.Transform.Position));
        Assert.Contains(player.Transform, mission.BotAndPlayerList);
        // The seekers' targets are the 6 hiders plus the player, 7 in all.
        Assert.Equal(7, mission.BotAndPlayerList.Count);
        Assert.All(mission.BotAdultList, a => Assert.Equal(60, a.RatioFindBot));
        Assert.Equal(3, mission.BotAdultList.Count);
        Assert.Empty(mission.ItemList);

        Assert.True(UI_PanelHideBaby.Instance.Panel!.ActiveSelf);
        Assert.False(UI_PanelFindBaby.Instance.Panel!.ActiveSelf);
        Assert.Equal("00:45", UI_PanelHideBaby.Instance.TxtTimer!.Content);
        Assert.True(UI_ButtonCardBoard.Instance.GameObject.ActiveSelf);
        // A hiding player counts with the hiders: 6 + 1 = 7 against 3 seekers.
        Assert.Equal("7", UI_PlayerCount.Instance.TxtNumberBaby!.Content);
        Assert.Equal("3", UI_PlayerCount.Instance.TxtNumberAdult!.Content);
    }

    [Fact]
    public void The_first_tutorial_level_uses_its_tagged_points_arrows_and_tutorial_object()
    {
        // Level 0: the dad finds 2 hiders on map 0; no seekers.
        _rig.Load(0);
        // Read before the match starts, because this is about where loading puts the wheel.
        Assert.Equal("-10.0,0.0", LevelRig.Key(WheelChooseCharacter.Instance.Transform.Position));
        _rig.StartMatch();
        Mission mission = _rig.Mission;

        Assert.Equal(2, mission.GetBotBabyList.Count);
        foreach (BotBaby bot in mission.GetBotBabyList)
        {
            // FindTagged gives null when no tagged point lies under the hider, so this checks both
            // the position and the tag, whose suffix is 0 for this level.
            Assert.Equal(Tags.PointBaby + "0", FindTagged(bot.Transform.Position));
            Assert.True(bot.IsHideGameOn);
            // Being a child of the hider makes the arrow move along with it; the next check shows
            // that it also starts with no sideways offset.
            Assert.Same(bot.Transform, bot.ArrowTutorial!.Transform.Parent);
            Assert.Equal(LevelRig.Key(bot.Transform.Position), LevelRig.Key(bot.ArrowTutorial.Transform.Position));
        }

        Assert.Empty(mission.BotAdultList);
        // Only the first tutorial object may be on in this level; the second stays off.
        Assert.True(mission.TutObjectList[0].ActiveSelf);
        Assert.False(mission.TutObjectList[1].ActiveSelf);
        Assert.NotNull(mission.WinCamera);
    }

    [Fact]
    public void The_hide_tutorial_leaves_the_player_at_the_wheel_out_of_the_targets_and_blinds_its_seeker()
    {
        _rig.Load(1);
        Assert.Equal("-11.0,0.0", LevelRig.Key(WheelChooseCharacter.Instance.Transform.Position));
        _rig.StartMatch();
        Mission mission = _rig.Mission;

        // Same key as the wheel's above: the start leaves the player there instead of moving it to
        // a hider point, unlike level 5.
        Assert.Equal("-11.0,0.0", LevelRig.Key(_rig.Player!.Transform.Position));
        Assert.DoesNotContain(_rig.Player.Transform, mission.BotAndPlayerList);
        BotAdult seeker = Assert.Single(mission.BotAdultList);
        // A sight distance of 0 leaves the seeker unable to spot anyone from afar.
        Assert.Equal(0f, seeker.Sight!.Distance);
        Assert.Equal(Tags.PointAdult + "1", FindTagged(seeker.Transform.Position));
    }

    [Fact]
    public void A_bought_role_plays_the_role_table_level_in_the_loaded_map()
    {
        _rig.Load(8);
        // The row is picked by role and kind of level; First throws if the table holds no such
        // row, which fails the test at once.
        LevelConfig role = LevelModels.DataRoleList.First(r => r.CharacterType == GameEnum.CharacterType.Clown && r.LevelType == GameEnum.LevelType.FindBaby);
        // Both choices must be set after loading and before the start, since the start is what
        // turns them into the player's role and the level's settings.
        _rig.Manager.ChooseRoleType = GameEnum.CharacterType.Clown;
        _rig.Manager.ChooseRoleLevelConfig = role;
        _rig.StartMatch();

        // The mission must hold the very row chosen above, not the row of level 8, although the
        // map that level loaded stays in place.
        Assert.Same(role, _rig.Mission.GetLevelConfig);
        Assert.Equal(GameEnum.CharacterType.Clown, _rig.Player!.CharacterType);
        Assert.Equal(role.NumberBaby, _rig.Mission.GetBotBabyList.Count);
        Assert.True(UI_PanelFindBaby.Instance.Panel!.ActiveSelf);
        Assert.Equal("Mission_0", _rig.Manager.MapObject!.Name);
    }

    /// <summary>
    /// Collects the transforms of the items, in list order, in the form LevelRig.Positions takes.
    /// </summary>
    private static List<Transform> ItemTransforms(Mission mission)
    {
        var list = new List<Transform>();
        foreach (ItemBase item in mission.ItemList)
        {
            list.Add(item.Transform);
        }

        return list;
    }

    /// <summary>
    /// Does the same for hiders; it accepts any sequence of them, so the mission's list can be
    /// passed as it is.
    /// </summary>
    private static List<Transform> BotTransforms(IEnumerable<BotBaby> bots)
    {
        var list = new List<Transform>();
        foreach (BotBaby bot in bots)
        {
            list.Add(bot.Transform);
        }

        return list;
    }

    /// <summary>
    /// Looks through the children of the named group under the mission and returns the first whose
    /// key equals that of the position. Keys hold rounded X and Z only, so height and tiny offsets
    /// do not matter. Returns null when no child matches; a missing group throws instead.
    /// </summary>
    private static Transform? FindPoint(string group, System.Numerics.Vector3 position)
    {
        foreach (Transform t in ObjectFinder.FindFirst<Mission>()!.Transform.FindDeep(group)!.Children)
        {
            if (LevelRig.Key(t.Position) == LevelRig.Key(position))
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Works like FindPoint, but over the group of tagged points, and returns the tag of the
    /// matching point, or null when none lies there.
    /// </summary>
    private static string? FindTagged(System.Numerics.Vector3 position)
    {
        foreach (Transform t in ObjectFinder.FindFirst<Mission>()!.Transform.FindDeep("TaggedPoints")!.Children)
        {
            if (LevelRig.Key(t.Position) == LevelRig.Key(position))
            {
                return t.GameObject.Tag;
            }
        }

        return null;
    }
}
