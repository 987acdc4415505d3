/*
 * Plays levels with the game's own scenes, maps, models and names, driving the host frame by frame
 * as a player's session would run. The constructor empties the shared resource registry and fills
 * it with the shipped content. Most tests then call StartLevel, which saves the level, loads the
 * game scene, gets past the opening screen and steps until the mission runs. Some go through the
 * real "Tap to play" click, which ClickTapToPlay and Click turn into mouse input. The log capture
 * lets tests fail on errors or warnings raised along the way.
 */
using System.Numerics;
using Engine.Content;
using Engine.Controls;
using Engine.Diagnostics;
using Engine.Objects;
using Game.Tests.services;
using Game.Scenes.Builders;
using Testing;
using Xunit;

namespace Game.Tests.play;

/// <summary>Levels on the shipped maps and models, as the game loads them, rather than on test fixtures.</summary>
public sealed class RealContentLevelTests : IDisposable
{
    private readonly AdsTestRig _ads = new();
    private readonly LogCapture _log = new();

    public RealContentLevelTests()
    {
        // Clearing comes first so that no template registered earlier can stand in for a shipped
        // one.
        Resources.Clear();
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
    }

    public void Dispose()
    {
        _log.Dispose();
        _ads.Dispose();
        // The registry is static and outlives this instance, so it is emptied again for whatever
        // test runs next.
        Resources.Clear();
    }

    /// <summary>
    /// Yields one id for each row of the level table, so a row added to the table is tested without
    /// a change here.
    /// </summary>
    public static TheoryData<int> EveryPlayId()
    {
        var ids = new TheoryData<int>();
        for (int i = 0; i < LevelModels.DataList.Count; i++)
        {
            ids.Add(i);
        }

        return ids;
    }

    /// <summary>Every level of the table starts on its shipped map and plays twenty seconds without a warning.</summary>
    [Theory]
    [MemberData(nameof(EveryPlayId))]
    public void A_saved_level_starts_on_its_shipped_map_and_plays_without_errors(int playId)
    {
        // Set before the level starts, because the label over the player is checked against it
        // below.
        GameModels.SetName("Robin");
        StartLevel(playId);
        _ads.Host.StepSeconds(3f);

        P_Controller player = ObjectFinder.FindFirst<P_Controller>()!;
        Assert.NotNull(player);
        Engine.Rendering.Camera? main = Engine.Rendering.Camera.Main;
        Assert.NotNull(main);
        // The main camera must follow this very player; a missing follow component gives null and
        // fails here as well.
        Assert.Same(player.Transform, main!.GetComponent<Engine.Motor.FollowCamera>()?.Target);
        Assert.Equal("Robin", player.Name!.TxtName!.Text);

        _ads.Host.StepSeconds(20f);
        Assert.Empty(_log.Of(LogLevel.Error));
        // Warnings with "no fill" are the only ones let through; any other fails the test.
        Assert.DoesNotContain(_log.Of(LogLevel.Warning), line => !line.Contains("no fill", StringComparison.Ordinal));
    }

    /// <summary>The farm (map 3, a main level) and the mansion (map 4, the event levels) place traps.</summary>
    [Theory]
    [InlineData(15, 0)]
    [InlineData(15, 1)]
    [InlineData(15, 2)]
    [InlineData(-1, 0)]
    [InlineData(-1, 1)]
    public void Every_trap_of_the_shipped_maps_catches_the_player_who_steps_in(int playId, int trapIndex)
    {
        // A negative id stands for an event level. It is raised to 0 for StartLevel, and the event
        // flag, set before loading, is what brings up map 4.
        if (playId < 0)
        {
            GameContext.IsEventLevel = true;
            GameContext.EventCharacterType = GameEnum.CharacterType.Dad;
        }

        Mission mission = StartLevel(Math.Max(playId, 0));
        Game.Scenes.World.MissionLayout layout = ObjectFinder.FindFirst<Game.Scenes.World.MissionLayout>()!;
        // Guards the trap indexes: they make sense only on the expected map, 4 for the event and 3
        // for level 15.
        Assert.Equal(playId < 0 ? 4 : 3, layout.MapId);
        GameObject trap = layout.Traps[trapIndex];
        P_Controller player = ObjectFinder.FindFirst<P_Controller>()!;
        Assert.False(player.IsDeath);

        // Nothing but the trap may catch the player here.
        foreach (Monster_Base hunter in ObjectFinder.FindAll<Monster_Base>())
        {
            hunter.GameObject.SetActive(false);
        }

        foreach (Monster_Four hunter in ObjectFinder.FindAll<Monster_Four>())
        {
            hunter.GameObject.SetActive(false);
        }

        // The player is set down 0.05 above the trap's origin and then gets up to 30 frames, half
        // a second at 60 a second, to be caught.
        player.CharacterMovement!.Teleport(trap.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Assert.True(_ads.Host.StepUntil(() => player.IsDeath, 30), "the player stood in " + trap.Name + " and lived");
        Assert.True(mission.IsPlayerDead);
    }

    [Fact]
    public void Every_trap_a_map_places_carries_its_catch()
    {
        for (int id = 0; id < Game.Content.Maps.MapLibrary.MapCount; id++)
        {
            // Each map is built straight from its template, with no scene or match, and destroyed
            // at once so that maps do not pile up.
            GameObject root = Resources.Load(Game.Scenes.Templates.TemplateNames.Mission(id))!.Instantiate()!;
            Game.Scenes.World.MissionLayout layout = root.GetComponent<Game.Scenes.World.MissionLayout>()!;
            Assert.All(layout.Traps, t => Assert.NotNull(t.GetComponent<Trap>()));
            EngineObject.DestroyImmediate(root);
        }
    }

    [Fact]
    public void Every_hider_wears_a_distinct_name_from_the_shipped_names()
    {
        // The shipped file goes through the game's own line splitter, so the names compare in the
        // form the hiders receive them.
        List<string> shipped = YulGame.YulExecute.TextAssetToList(File.ReadAllText(Path.Combine(Engine.Platform.Application.AssetsDirectory, "texts", "names.txt")));
        Mission mission = StartLevel(7);

        List<string> names = mission.GetBotBabyList.Select(b => b.MyName).ToList();
        Assert.Equal(9, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, shipped));
    }

    [Fact]
    public void Blank_and_repeated_lines_of_the_names_never_give_a_hider_an_empty_or_shared_name()
    {
        // Registered after the constructor's content and before the start, so this text is the one
        // used. It holds just two usable names: the blank lines drop out and the padded Ana
        // repeats the first. Nine hiders therefore need seven more names, which must be neither
        // blank nor repeated.
        Resources.RegisterText(YulGame.YulExecute.NamesResource, "Ana\r\n\r\n  Ana \n\t\nBo\n\n");
        Mission mission = StartLevel(7);

        List<string> names = mission.GetBotBabyList.Select(b => b.MyName).ToList();
        Assert.Equal(9, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Contains("Ana", names);
        Assert.Contains("Bo", names);
    }

    [Theory]
    [InlineData(6, 2)]
    [InlineData(38, 3)]
    public void A_collect_level_sends_the_maps_collectors_after_the_items(int playId, int collectors)
    {
        Mission mission = StartLevel(playId);
        P_Controller player = ObjectFinder.FindFirst<P_Controller>()!;
        // The shield object is attached by hand, so that the seekers do not end the match while
        // the player stands idle.
        player.ShieldReborn = new GameObject("ShieldReborn", player.Transform);

        Assert.Equal(collectors, mission.CollectorList.Count);
        var hiderNames = mission.GetBotBabyList.Select(b => b.MyName).ToHashSet();
        Assert.All(mission.CollectorList, c =>
        {
            Assert.True(c.IsStartFind);
            Assert.False(string.IsNullOrEmpty(c.MyName));
            // Collectors must not reuse a hider's name, so names stay unique across both groups.
            Assert.DoesNotContain(c.MyName, hiderNames);
        });

        // The player stands still under its shield; the collectors' finds count on the player's panel.
        Assert.True(
            _ads.Host.StepUntil(() => UI_PanelCollectItem.Instance.CurrentItem > 0, 60 * 60),
            "no collector took an item in a minute");
        Assert.Contains(mission.ItemList, i => i.IsComplete);
        Assert.Empty(_log.Of(LogLevel.Error));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(38)]
    public void Collectors_leave_the_players_share_of_the_items_so_standing_still_never_wins(int playId)
    {
        Mission mission = StartLevel(playId);
        P_Controller player = ObjectFinder.FindFirst<P_Controller>()!;
        player.ShieldReborn = new GameObject("ShieldReborn", player.Transform);
        // An hour on the clock keeps the timer from ending the match during the 120 seconds played
        // below.
        UI_PanelCollectItem.Instance.TotalTime = 3600;
        int total = mission.ItemList.Count;

        _ads.Host.StepSeconds(120f);

        Assert.Equal(MissionState.Running, mission.State);
        // At least one item proves that the collectors worked. The upper bound keeps back the
        // player's share: of 5 items, no more than 5 - PlayerShare(5) may be gone.
        Assert.InRange(UI_PanelCollectItem.Instance.CurrentItem, 1, total - BotAI.PlayerShare(total));
        // Collectors destroyed or caught meanwhile are skipped; those still about must have lost
        // the AI tag by now.
        Assert.All(mission.CollectorList.Where(c => c.Exists() && !c.IsDeath), c => Assert.False(c.GameObject.CompareTag(Tags.AI), "a retired collector still takes items"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(15)]
    public void Collectors_leave_the_map_when_the_match_is_not_theirs(int playId)
    {
        // StartLevel itself asserts that the map has collectors before the match, so finding none
        // afterwards proves that they were removed.
        Mission mission = StartLevel(playId);
        // One more frame lets removals made at the start take effect before counting.
        _ads.Host.Step();

        Assert.Empty(mission.CollectorList);
        Assert.Empty(ObjectFinder.FindAll<BotAI>());
    }

    [Fact]
    public void The_first_match_ever_opens_the_how_to_play_overlay_until_one_tap_anywhere()
    {
        StartLevel(0, tapToPlay: true);
        UI_Tutorial tutorial = UI_Tutorial.Instance;
        Assert.True(tutorial.Tutorial!.ActiveInHierarchy);
        int taps = 0;
        // Counts how often the overlay reports its closing click; a single tap must raise it
        // exactly once.
        tutorial.ClickCallback += () => taps++;

        // A tap on the middle of the screen, over the card, reaches the overlay.
        Click(new Vector2(Engine.Rendering.Screen.Width * 0.5f, Engine.Rendering.Screen.Height * 0.5f));

        Assert.False(tutorial.Tutorial.ActiveInHierarchy);
        Assert.Equal(1, taps);
        // Despite its name, this is true once the overlay has been dismissed, which is why the
        // second start below does not open it.
        Assert.True(YulSave.IsFirstTutorial());

        StartLevel(0, tapToPlay: true);
        // The instance is read anew, since loading the scene again replaces the overlay held in
        // the local variable.
        Assert.False(UI_Tutorial.Instance.Tutorial!.ActiveInHierarchy);
    }

    [Fact]
    public void The_how_to_play_card_names_the_desktop_keys_for_walking_jumping_the_closet_and_the_box()
    {
        StartLevel(0, tapToPlay: true);
        // All texts of the card are joined, so a phrase may sit in any of its labels.
        string card = string.Join(" | ", UI_Tutorial.Instance.Tutorial!.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.Content));

        Assert.Contains("WASD or the arrow keys", card, StringComparison.Ordinal);
        Assert.Contains("Space jumps", card, StringComparison.Ordinal);
        Assert.Contains("E uses a closet", card, StringComparison.Ordinal);
        Assert.Contains("F puts the box on", card, StringComparison.Ordinal);
    }

    [Fact]
    public void A_click_on_the_tap_to_play_words_starts_the_wheel()
    {
        LevelModels.SetPassLevel(0);
        // The scene is loaded by hand instead of through StartLevel, because the test needs the
        // clicked words to see them vanish.
        Assert.True(_ads.Host.Host.LoadScene(Constants.GameScene));
        _ads.Host.StepSeconds(0.5f);
        GameObject words = ClickTapToPlay();

        Assert.False(words.ActiveInHierarchy);
        Mission mission = ObjectFinder.FindFirst<Mission>()!;
        Assert.True(_ads.Host.StepUntil(() => mission.State == MissionState.Running, 1200), "the match did not start");
    }

    /// <summary>Loads the level and starts its match, by a click on "Tap to play" as a player would, or straight
    /// at the wheel (from the fifth level on a tap first offers the role choice).</summary>
    /// <summary>
    /// The first level starts the player looking along the garden; turning the view to the house and holding
    /// forward walks in through the doorway the tutorial arrow hangs over, rather than into the wall beside it,
    /// with the view turned a little off square too.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void Holding_forward_at_the_house_walks_the_first_level_player_in_through_the_arrowed_doorway(float yaw)
    {
        StartLevel(0);
        P_Controller player = ObjectFinder.FindFirst<P_Controller>()!;
        Transform arrow = ObjectFinder.FindFirst<Game.Scenes.World.MissionLayout>()!.TutObjectList[0].Transform.Find("arrow")
            ?? throw new InvalidOperationException("no tutorial arrow");
        Vector3 start = player.Transform.Position;
        // Checks the premise of the walk: the house lies towards +Z, more than 5 units off, so a
        // yaw near 0 faces it.
        Assert.True(arrow.Position.Z > start.Z + 5f, $"the arrow at {arrow.Position} is not towards the house from {start}");

        // Forward follows the camera, so yaw sets the walking direction. At 2 degrees the path
        // drifts about 0.35 sideways per 10 units, which stays inside the 0.8 allowed below.
        player.CharacterCamera!.Yaw = yaw;
        Input.InjectKeyDown(Key.W);
        _ads.Host.StepSeconds(3f);
        Input.InjectKeyUp(Key.W);
        // One frame after the release lets the key-up be handled before the position is read.
        _ads.Host.Step();

        Vector3 p = player.Transform.Position;
        Assert.True(p.Z > arrow.Position.Z + 0.5f, $"the player from {start} looking {yaw} degrees stopped at {p}, short of the doorway under the arrow at {arrow.Position}");
        // Ending past the arrow is not enough; the player must also be within 0.8 of it sideways,
        // which means through the doorway.
        Assert.InRange(p.X, arrow.Position.X - 0.8f, arrow.Position.X + 0.8f);
    }

    /// <summary>
    /// Returns the mission once it is running. The level must be saved before the scene loads,
    /// because loading decides from it which map to build. Without tapToPlay the wheel is spun
    /// directly, and no click is involved.
    /// </summary>
    private Mission StartLevel(int playId, bool tapToPlay = false)
    {
        LevelModels.SetPassLevel(playId);
        Assert.True(_ads.Host.Host.LoadScene(Constants.GameScene));
        _ads.Host.StepSeconds(0.5f);
        Mission mission = ObjectFinder.FindFirst<Mission>()!;
        // Collectors must stand on the map before the match, whatever the level; the start then
        // keeps or removes them.
        Assert.NotEmpty(ObjectFinder.FindAll<BotAI>());
        if (tapToPlay)
        {
            // From the second start of the game on, a new day's calendar may open first; a player closes it.
            if (PopupDailyReward.Instance.PopupBase.IsShow)
            {
                PopupDailyReward.Instance.Hide();
                _ads.Host.StepSeconds(0.5f);
            }

            ClickTapToPlay();
        }
        else
        {
            LevelRig.ChooseHideAndSeek(_ads.Host);
            WheelChooseCharacter.Instance.StartSpin();
        }

        // The limit is 1200 frames, 20 seconds at 60 a second, which has to cover the spin of the
        // wheel and the spawning.
        Assert.True(_ads.Host.StepUntil(() => mission.State == MissionState.Running, 1200), "the match did not start");
        return mission;
    }

    /// <summary>
    /// Clicks the band and returns it so that callers can watch it. Outside event levels the band
    /// may not exist until hide-and-seek has been chosen, so that choice is made first when it is
    /// missing.
    /// </summary>
    private GameObject ClickTapToPlay()
    {
        if (!GameContext.IsEventLevel && !ObjectFinder.FindByPath("TapToPlayBand").Exists())
        {
            LevelRig.ChooseHideAndSeek(_ads.Host);
        }

        GameObject words = ObjectFinder.FindByPath("TapToPlayBand")!;
        // The rectangle is in the element's own space; its centre has to go through the matrix to
        // become the screen point the mouse needs.
        Assert.True(words.GetComponent<Engine.UI.RectTransform>()!.TryGetScreenPlacement(out Engine.UI.UiRect rect, out Matrix3x2 toScreen));
        Click(Vector2.Transform(rect.Center, toScreen));
        return words;
    }

    /// <summary>
    /// Moves, presses and releases with a frame after each, so the interface sees three separate
    /// events; a press and release within one frame could go unnoticed.
    /// </summary>
    private void Click(Vector2 at)
    {
        Input.InjectMousePosition(at);
        _ads.Host.Step();
        Input.InjectMouseDown(MouseButton.Left);
        _ads.Host.Step();
        Input.InjectMouseUp(MouseButton.Left);
        _ads.Host.Step();
    }
}
