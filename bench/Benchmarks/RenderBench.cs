using System.Numerics;
using System.Globalization;
using Engine.Desktop;
using Engine.Navigation;
using Engine.Objects;
using Engine.Platform;
using Testing;

namespace Benchmarks;

/// <summary>
/// The real window playing the game's own levels (held in play as <see cref="BenchLevel"/> says): the densest level
/// of each map and an event level on the crystal mansion with the frame cap off, first from the spawn view and then
/// with the player walking about under a turning camera, then the densest level of all with twice and eight times
/// its bots, then that level again with the cap on. Each uncapped level is timed in turns: with its interface,
/// without it (name tags and canvases), the same instances drawn by a bare loop with nothing skipped
/// (<see cref="DesktopHost.DrawEverything"/>), and the frames drawn without the interface sent again to the drawing
/// library as a plain program would (<see cref="DesktopHost.ReplayRecording"/>). <c>render_overhead_ratio</c> is the
/// game's mean frame over the bare loop's (below 1 when the game draws less than everything);
/// <c>render_engine_overhead_ratio</c> is the game's frame without its interface over the plain replay of the same
/// draws, so it shows what the engine adds to the library doing the same visible work (with the cap off the game
/// steps and chooses the next frame while the driver draws the last, as it does whenever frames run late); <c>render_interface_share</c>
/// is the part of the game's frame that its interface takes, against frames without it drawn one by one between
/// the game's own, which see the same views and the same moments of play and, like them, follow a frame with the
/// canvases drawn layer by layer (a walk goes elsewhere in the chunks without the interface;
/// <c>_interface_share_chunked</c> takes those). Taking turns keeps a slower or faster spell of the
/// machine from falling on one of them alone. <c>render_scene_ms_*</c> is the time spent handing the world to the
/// library (culling included) at one and at eight times the bots. With eight times the bots and all but the level's
/// own held a few metres behind the camera, the scene is timed in turns with those extra bots there and with their
/// drawing taken out of the world (off the render lists, the bots still stepping), so that
/// <c>render_scene_growth_bots_x8_out_of_view</c> compares the same view with and without what it does not see;
/// the same stage over the separate one-times stage, which sees other things, is kept as <c>..._across_stages</c>.
/// Nothing is timed before the window's start-up
/// work (compiling ahead, drawing pictures) is done. Between them each main map's level is reloaded as the end
/// screen does, with the cap on, and the frames of the change are timed (<c>scene_load_window_*</c>). Headline
/// figures are the worst stage's; <c>render_level_alloc_bytes</c> is the most any measured level allocated per frame.
/// </summary>
internal sealed class RenderBench : IBenchmark
{
    // Frames timed after a level change is asked for: the load and the menu settling.
    private const int ReloadFrames = 120;

    // Event levels are drawn for one character; its rows all lie on the crystal mansion.
    private const GameEnum.CharacterType EventCharacter = GameEnum.CharacterType.Dad;

    public bool NeedsWindow => true;

    public void Run(BenchContext context)
    {
        string? assets = BenchAssets.Find();
        if (assets == null)
        {
            Console.Error.WriteLine("render bench: the assets folder was not found");
            return;
        }

        Application.AssetsDirectory = assets;
        int measured = context.Quick ? 300 : 1200;
        IReadOnlyList<int> levels = DensestLevels.PerMap();
        var stages = new List<Stage>();
        foreach (int playId in levels)
        {
            stages.Add(new Stage(MapName(playId), playId, 1, 0, measured, Plain: true));
        }

        stages.Add(new Stage(EventMapName, EventPlayId, 1, 0, measured, Plain: true, Event: true));
        foreach (int playId in levels)
        {
            stages.Add(new Stage("walk_" + MapName(playId), playId, 1, 0, measured, Plain: true, Walk: true));
        }

        stages.Add(new Stage("walk_" + EventMapName, EventPlayId, 1, 0, measured, Plain: true, Event: true, Walk: true));
        foreach (int playId in levels)
        {
            stages.Add(new Stage("reload_" + MapName(playId), playId, 1, 60, ReloadFrames, Plain: false, Reload: true));
        }

        stages.Add(new Stage("double_bots", LevelWatcher.Densest, 2, 0, measured, Plain: false));
        stages.Add(new Stage("bots_x1", LevelWatcher.Densest, 1, 0, measured, Plain: false, CompareIndex: true));
        stages.Add(new Stage("bots_x8", LevelWatcher.Densest, 8, 0, measured, Plain: false, CompareIndex: true));
        stages.Add(new Stage("bots_x8_out_of_view", LevelWatcher.Densest, 8, 0, measured, Plain: false, OutOfView: true));
        stages.Add(new Stage("capped", LevelWatcher.Densest, 1, 60, context.Quick ? 600 : 1800, Plain: false));

        string dataDir = Path.Combine(Path.GetTempPath(), "hideandseek-bench-" + Guid.NewGuid().ToString("N"));
        var watcher = new LevelWatcher(stages);
        RunStats stats = DesktopHost.RunMeasured(
            new DesktopOptions { TargetFps = 0, DataDirectory = dataDir, Seed = 99, Scene = Constants.GameScene },
            BenchLevel.RegisterScenes,
            watcher);
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }

        if (stats.ExitCode != 0 || watcher.Results.Count != stages.Count)
        {
            Console.Error.WriteLine("render bench: the window run failed (exit code " + stats.ExitCode + ", " + watcher.Results.Count + " of " + stages.Count + " stages)");
            return;
        }

        double worstFps = double.MaxValue;
        double worstP99 = 0;
        double worstRatio = 0;
        double worstLoad = 0;
        double worstAlloc = 0;
        double worstBareRatio = 0;
        double worstEngineRatio = 0;
        double worstInterface = 0;
        double worstStraight = 0;
        foreach (Result r in watcher.Results)
        {
            string name = "render_level_" + r.Stage.Name;
            if (r.Stage.Reload)
            {
                context.Report("scene_load_window_" + r.Stage.Name[7..] + "_max_frame_ms", r.MaxMs, "ms");
                worstLoad = Math.Max(worstLoad, r.MaxMs);
                continue;
            }

            // Bots held behind the camera stand off the walkable ground, and the game's step allocates as they look
            // for a way back; that is the bench's doing, so it is shown for the stage but left out of the headline.
            if (!r.Stage.OutOfView)
            {
                worstAlloc = Math.Max(worstAlloc, r.AllocPerFrame);
            }
            context.Report(name + "_play_id", r.PlayId, r.Event ? "event level" : "level");
            context.Report(name + "_fps", 1000.0 / r.MeanMs, "fps");
            context.Report(name + "_p99_ms", r.P99Ms, "ms");
            context.Report(name + "_max_ms", r.MaxMs, "ms");
            context.Report(name + "_scene_ms", r.SceneMs, "ms");
            context.Report(name + "_cull_ms", r.CullMs, "ms");
            if (r.Stage.CompareIndex)
            {
                context.Report(name + "_scene_ms_unindexed", r.UnindexedSceneMs, "ms");
                context.Report(name + "_cull_ms_unindexed", r.UnindexedCullMs, "ms");
            }

            context.Report(name + "_drawn", r.Drawn, "renderers");
            context.Report(name + "_alloc_bytes", r.AllocPerFrame, "bytes");
            context.Report(name + "_culled", r.Culled, "renderers");
            context.Report(name + "_hidden", r.Hidden, "renderers");
            if (r.PlainMeanMs > 0)
            {
                context.Report(name + "_plain_fps", 1000.0 / r.PlainMeanMs, "fps");
                context.Report(name + "_overhead_ratio", r.MeanMs / r.PlainMeanMs, "x");
                worstRatio = Math.Max(worstRatio, r.MeanMs / r.PlainMeanMs);
                context.Report(name + "_overhead_ratio_without_interface", r.WithoutInterfaceMs / r.PlainMeanMs, "x");
                worstBareRatio = Math.Max(worstBareRatio, r.WithoutInterfaceMs / r.PlainMeanMs);
                worstFps = Math.Min(worstFps, 1000.0 / r.MeanMs);
                worstP99 = Math.Max(worstP99, r.P99Ms);
                double share = InterfaceShare(r.MeanMs, r.BesideWithoutInterfaceMs);
                context.Report(name + "_interface_share", share, "of a frame");
                context.Report(name + "_interface_share_chunked", InterfaceShare(r.MeanMs, r.WithoutInterfaceMs), "of a frame");
                worstInterface = Math.Max(worstInterface, share);
                context.Report(name + "_canvas_redraw_share", r.RedrawShare, "of frames");
                if (r.StraightMs > 0)
                {
                    double straight = InterfaceShare(r.StraightMs, r.BesideWithoutInterfaceMs);
                    context.Report(name + "_interface_share_straight", straight, "of a frame");
                    worstStraight = Math.Max(worstStraight, straight);
                }
            }

            if (r.ReplayMeanMs > 0)
            {
                context.Report(name + "_replay_fps", 1000.0 / r.ReplayMeanMs, "fps");
                context.Report(name + "_engine_overhead_ratio", r.WithoutInterfaceMs / r.ReplayMeanMs, "x");
                worstEngineRatio = Math.Max(worstEngineRatio, r.WithoutInterfaceMs / r.ReplayMeanMs);
            }
        }

        Result StageResult(string stage) => watcher.Results.First(r => r.Stage.Name == stage);
        Result one = StageResult("bots_x1");
        Result eight = StageResult("bots_x8");
        Result unseen = StageResult("bots_x8_out_of_view");
        context.Report("render_level_fps", worstFps, "fps");
        context.Report("render_level_p99_ms", worstP99, "ms");
        context.Report("render_level_max_ms", StageResult("capped").MaxMs, "ms");
        context.Report("render_overhead_ratio", worstRatio, "x");
        context.Report("render_overhead_ratio_without_interface", worstBareRatio, "x");
        context.Report("render_engine_overhead_ratio", worstEngineRatio, "x");
        context.Report("render_interface_share", worstInterface, "of a frame");
        context.Report("render_interface_share_straight", worstStraight, "of a frame");
        context.Report("render_level_double_bots_fps", 1000.0 / StageResult("double_bots").MeanMs, "fps");
        context.Report("render_scene_ms_bots_x1", one.SceneMs, "ms (" + one.Renderers + " renderers, " + one.Drawn + " drawn)");
        context.Report("render_scene_ms_bots_x8", eight.SceneMs, "ms (" + eight.Renderers + " renderers, " + eight.Drawn + " drawn)");
        context.Report("render_scene_growth_bots_x8", eight.SceneMs / one.SceneMs, "x");
        (int aloneDrawn, int aloneCulled, int aloneHidden) = unseen.WithoutExtrasCounts;
        context.Report("render_scene_ms_bots_x8_out_of_view", unseen.SceneMs, "ms (" + unseen.Renderers + " renderers, " + unseen.Drawn + " drawn)");
        context.Report("render_scene_ms_bots_x8_out_of_view_without_extras", unseen.WithoutExtrasSceneMs, "ms (" + (aloneDrawn + aloneCulled + aloneHidden) + " renderers, " + aloneDrawn + " drawn)");
        context.Report("render_scene_growth_bots_x8_out_of_view", unseen.SceneMs / unseen.WithoutExtrasSceneMs, "x");
        context.Report("render_scene_growth_bots_x8_out_of_view_across_stages", unseen.SceneMs / one.SceneMs, "x");
        context.Report("render_scene_cull_ms_bots_x8_out_of_view", unseen.CullMs, "ms");
        context.Report("render_scene_cull_ms_bots_x8_out_of_view_without_extras", unseen.WithoutExtrasCullMs, "ms");
        context.Report("render_scene_cull_ms_bots_x1", one.CullMs, "ms");
        context.Report("render_scene_cull_ms_bots_x8", eight.CullMs, "ms");
        context.Report("render_scene_cull_growth_bots_x8", eight.CullMs / one.CullMs, "x");
        context.Report("render_scene_ms_bots_x8_unindexed", eight.UnindexedSceneMs, "ms");
        context.Report("render_scene_cull_ms_bots_x8_unindexed", eight.UnindexedCullMs, "ms");
        context.Report("render_scenery_index_draws_differ", watcher.DrawsDiffer, "stages");
        context.Report("render_kept_canvases_pixels_differ", watcher.KeptPixelsDiffer, "pixels (at most " + watcher.KeptMaxDelta + " levels)");
        context.Report("render_level_alloc_bytes", worstAlloc, "bytes");
        context.Report("scene_load_window_max_frame_ms", worstLoad, "ms");
    }

    /// <summary>The part of a frame with the interface that frames without it do not spend; none when they spend more.</summary>
    private static double InterfaceShare(double withMs, double withoutMs) => Math.Max(0, (withMs - withoutMs) / withMs);

    private const string EventMapName = "map4_event";

    // The main level an event level is started from: past the tutorial, as the event offer is.
    private const int EventPlayId = 5;

    /// <summary>
    /// One level to play: bots multiplied by <paramref name="BotFactor"/>, a frame cap (0 for none); an event level
    /// on the crystal mansion, the player walked about under a turning camera; scenery looked up by where it stands
    /// and tested piece by piece in turns; the bots beyond the level's own number held behind the camera, where they
    /// keep moving but none is seen, and timed in turns with their drawing taken out of the world.
    /// </summary>
    private sealed record Stage(string Name, int PlayId, int BotFactor, int Cap, int Frames, bool Plain, bool Reload = false, bool Event = false, bool Walk = false, bool CompareIndex = false, bool OutOfView = false);

    private static string MapName(int playId) => "map" + LevelModels.GetLevelByPlayId(playId)!.Id.ToString(CultureInfo.InvariantCulture);

    private sealed record Result(Stage Stage, int PlayId, bool Event, double MeanMs, double P99Ms, double MaxMs, double SceneMs, double CullMs, int Drawn, int Culled, int Hidden, double AllocPerFrame)
    {
        public double PlainMeanMs { get; init; }

        public double WithoutInterfaceMs { get; init; }

        /// <summary>The mean of the frames without the interface drawn one by one between the game's own.</summary>
        public double BesideWithoutInterfaceMs { get; init; }

        public double ReplayMeanMs { get; init; }

        /// <summary>The mean of the frames between the game's own whose canvases were drawn layer by layer straight onto the screen.</summary>
        public double StraightMs { get; init; }

        /// <summary>The share of the game's own frames that drew their canvases layer by layer (changed, or kept anew).</summary>
        public double RedrawShare { get; init; }

        /// <summary>The scene and culling times in the turns with scenery tested piece by piece.</summary>
        public double UnindexedSceneMs { get; init; }

        public double UnindexedCullMs { get; init; }

        /// <summary>The scene and culling times, and the counts, in the turns with the extra bots taken out of the world.</summary>
        public double WithoutExtrasSceneMs { get; init; }

        public double WithoutExtrasCullMs { get; init; }

        public (int Drawn, int Culled, int Hidden) WithoutExtrasCounts { get; init; }

        public int Renderers => Drawn + Culled + Hidden;
    }

    /// <summary>The scene and culling times summed over a stage's frames drawn one way; means of 0 with no frame.</summary>
    private struct SceneTimes
    {
        private double _sceneMs;
        private double _cullMs;
        private int _frames;

        public readonly double MeanSceneMs => _frames == 0 ? 0 : _sceneMs / _frames;

        public readonly double MeanCullMs => _frames == 0 ? 0 : _cullMs / _frames;

        public void Add(double sceneMs, double cullMs)
        {
            _sceneMs += sceneMs;
            _cullMs += cullMs;
            _frames++;
        }
    }

    /// <summary>Drives the window through the stages: start the level, let it settle, measure, draw it bare.</summary>
    private sealed class LevelWatcher : IFrameWatcher
    {
        /// <summary>Stands for the measured level that drew the most renderers so far.</summary>
        public const int Densest = -1;

        // The bots spread out and the runtime finishes compiling before a level is measured.
        private const int SettleFrames = 240;

        // At most this long in all for the start-up work to end before the first level is measured anyway.
        private const int MaxWarmUpFrames = 3000;

        // A level with the interface, without it, the bare loop and the replay take turns, in this many chunks each.
        private const int Chunks = 4;

        // Frames left untimed after the extra bots leave or come back, while the scene is filed anew.
        private const int SwitchFrames = 2;
        private readonly List<Stage> _stages;
        private readonly List<double> _times = new();
        private readonly List<double> _withoutInterface = new();
        private readonly List<double> _plain = new();
        private readonly List<double> _replay = new();
        private readonly List<double> _straight = new();
        private bool _straightShown;
        private int _redrawn;
        private int _redrawsSeen;
        private int _index;
        private int _settle = -1;
        private int _playId;
        private bool _event;
        private int _densest = -1;
        private bool _densestEvent;
        private int _mostRenderers;
        private long _chunkStart;
        private long _allocated;
        private SceneTimes _indexed;
        private SceneTimes _unindexed;
        private int _waited;
        private bool _timingWithoutInterface;
        private readonly List<double> _besideWithoutInterface = new();
        private bool _besideShown;
        private bool _besideDue;
        private long _besideStart;
        private long _besideBytes;
        private PathWalker? _walker;
        private int _heldFrames;
        private readonly WithheldDrawing _withheld = new();
        private readonly List<Engine.Objects.Transform> _extraBots = new();
        private SceneTimes _withoutExtras;
        private int _withoutExtrasFrames;
        private (int Drawn, int Culled, int Hidden) _withoutExtrasCounts;
        private int _unsettled;

        public LevelWatcher(List<Stage> stages) => _stages = stages;

        public List<Result> Results { get; } = new();

        /// <summary>Stages whose first measured frame drew differently with scenery looked up and tested piece by piece.</summary>
        public int DrawsDiffer { get; private set; }

        /// <summary>The most pixels any stage's first measured frame showed differently through the kept canvases, and the largest difference.</summary>
        public int KeptPixelsDiffer { get; private set; }

        public int KeptMaxDelta { get; private set; }

        public bool FrameShown(double frameMs)
        {
            bool more = Next(frameMs);
            if (more && _index < _stages.Count && _stages[_index].OutOfView && _settle >= 0)
            {
                HoldExtraBotsOutOfView(_stages[_index].BotFactor);
            }

            // A part of an extra bot the game switched on is taken off again; the frame after files the scene anew.
            if (_withheld.Active && _withheld.Withhold() > 0)
            {
                _unsettled = Math.Max(_unsettled, 1);
            }

            if (more && _walker != null)
            {
                if (!_walker.HasGoal)
                {
                    _walker.WalkToRandom();
                }

                _walker.BeforeStep(1f / 60f);
            }

            return more;
        }

        private bool Next(double frameMs)
        {
            if (_index >= _stages.Count)
            {
                return false;
            }

            Stage stage = _stages[_index];
            if (_settle < 0)
            {
                (_playId, _event) = stage.PlayId == Densest ? (_densest, _densestEvent) : (stage.PlayId, stage.Event);
            }

            if (_settle < 0 && stage.Reload)
            {
                // A level change as the end screen makes it: the next frames are the player's wait.
                DesktopHost.SetFrameCap(stage.Cap);
                LevelModels.SetPassLevel(_playId);
                Engine.Scenes.SceneManager.LoadScene(Constants.GameScene);
                _settle = 0;
                _times.Clear();
                _times.EnsureCapacity(stage.Frames);
                return true;
            }

            if (_settle < 0)
            {
                if (!StartLevel(stage, _playId, _event))
                {
                    return false;
                }

                _walker = stage.Walk ? Walker() : null;
                _settle = SettleFrames;
                _times.Clear();
                _times.EnsureCapacity(stage.Frames);
                _withoutInterface.Clear();
                _withoutInterface.EnsureCapacity(stage.Frames);
                _straight.Clear();
                _straight.EnsureCapacity(2 * stage.Frames);
                _besideWithoutInterface.Clear();
                _besideWithoutInterface.EnsureCapacity(stage.Frames);
                return true;
            }

            if (_settle > 0 || (DesktopHost.IsWarmingUp && _waited < MaxWarmUpFrames))
            {
                // Start-up work (compiling ahead, drawing pictures) runs beside the first level; it is not play.
                _settle = Math.Max(0, _settle - 1);
                _waited++;
                return true;
            }

            if (_times.Count == 0 && _withoutInterface.Count == 0)
            {
                if (!stage.Reload && !DesktopHost.DrawsAlikeWithAndWithoutIndex())
                {
                    Console.Error.WriteLine("render bench: " + stage.Name + " draws differently with scenery looked up by where it stands");
                    DrawsDiffer++;
                }

                if (!stage.Reload)
                {
                    (int pixels, int delta) = DesktopHost.CompareKeptCanvases();
                    KeptPixelsDiffer = Math.Max(KeptPixelsDiffer, pixels);
                    KeptMaxDelta = Math.Max(KeptMaxDelta, delta);
                    if (pixels > 0)
                    {
                        Console.Error.WriteLine("render bench: " + stage.Name + " shows " + pixels + " pixels differently through the kept canvases (at most " + delta + " levels)");
                    }
                }

                _allocated = 0;
                _indexed = default;
                _unindexed = default;
                _withoutExtras = default;
                _withoutExtrasFrames = 0;
                _plain.Clear();
                _replay.Clear();
                _straight.Clear();
                _redrawn = 0;
                _redrawsSeen = DesktopHost.CanvasRedraws;
                _besideWithoutInterface.Clear();
                _besideBytes = 0;
            }

            int chunk = stage.Plain || stage.CompareIndex || stage.OutOfView ? stage.Frames / Chunks : stage.Frames;
            if (_unsettled > 0)
            {
                // The frames just after the extra bots left or came back file the scene anew; neither turn's.
                _unsettled--;
                return true;
            }

            if (_withheld.Active)
            {
                // The same view with the extra bots' drawing taken out of the world, for a chunk in turn with them
                // held behind the camera, so that both halves of the growth are timed on what the camera sees.
                _withoutExtras.Add(DesktopHost.LastSceneMs, DesktopHost.LastCullMs);
                _withoutExtrasFrames++;
                if (_withoutExtrasFrames % chunk != 0)
                {
                    return true;
                }

                _withoutExtrasCounts = DesktopHost.LastSceneCounts;
                _withheld.End();
                _unsettled = SwitchFrames;
                if (_times.Count < stage.Frames)
                {
                    return true;
                }

                Results[^1] = Results[^1] with
                {
                    WithoutExtrasSceneMs = _withoutExtras.MeanSceneMs,
                    WithoutExtrasCullMs = _withoutExtras.MeanCullMs,
                    WithoutExtrasCounts = _withoutExtrasCounts,
                };
                return NextStage();
            }

            if (_timingWithoutInterface)
            {
                // The same level without its interface, then the bare loop and the replay of those frames, each
                // for a chunk in turn with the game's own frames, so that a slower or faster spell of the machine
                // weighs on all four alike.
                _withoutInterface.Add(frameMs);
                if (_withoutInterface.Count % chunk != 0)
                {
                    return true;
                }

                _replay.AddRange(DesktopHost.ReplayRecording());
                _plain.AddRange(DesktopHost.DrawEverything(chunk));
                DesktopHost.DrawInterface = true;
                _timingWithoutInterface = false;
                if (_times.Count < stage.Frames)
                {
                    _chunkStart = GC.GetAllocatedBytesForCurrentThread();
                    return true;
                }

                Result last = Results[^1];
                Results[^1] = last with
                {
                    PlainMeanMs = _plain.Count == 0 ? 0 : _plain.Average(),
                    ReplayMeanMs = _replay.Count == 0 ? 0 : _replay.Average(),
                    WithoutInterfaceMs = _withoutInterface.Average(),
                    BesideWithoutInterfaceMs = _besideWithoutInterface.Count == 0 ? 0 : _besideWithoutInterface.Average(),
                    StraightMs = _straight.Count == 0 ? 0 : _straight.Average(),
                };
                return NextStage();
            }

            if (_straightShown)
            {
                // Between the game's own frames, one with every canvas layer drawn straight onto the screen; after
                // every other one, a frame without the interface and another straight one. The interface's share is
                // taken from frames that see what the game's own frames beside them see, walking too, and that come
                // after the same kind of frame as those do.
                _straight.Add(frameMs);
                _straightShown = false;
                DesktopHost.KeepCanvases = true;
                _redrawsSeen = DesktopHost.CanvasRedraws;
                if (_besideDue)
                {
                    _besideDue = false;
                    _besideShown = true;
                    DesktopHost.DrawInterface = false;
                    _besideStart = GC.GetAllocatedBytesForCurrentThread();
                }

                return true;
            }

            if (_besideShown)
            {
                // Left out of the bytes per frame, as the chunks without the interface are.
                _besideWithoutInterface.Add(frameMs);
                _besideShown = false;
                DesktopHost.DrawInterface = true;
                _besideBytes += GC.GetAllocatedBytesForCurrentThread() - _besideStart;
                _straightShown = true;
                DesktopHost.KeepCanvases = false;
                return true;
            }

            if (_times.Count % chunk == 0)
            {
                _chunkStart = GC.GetAllocatedBytesForCurrentThread();
            }

            _times.Add(frameMs);
            _redrawn += DesktopHost.CanvasRedraws - _redrawsSeen;
            _redrawsSeen = DesktopHost.CanvasRedraws;
            if (DesktopHost.IndexScenery)
            {
                _indexed.Add(DesktopHost.LastSceneMs, DesktopHost.LastCullMs);
            }
            else
            {
                _unindexed.Add(DesktopHost.LastSceneMs, DesktopHost.LastCullMs);
            }

            if (_times.Count % chunk != 0)
            {
                if (stage.Plain)
                {
                    _straightShown = true;
                    DesktopHost.KeepCanvases = false;
                    _besideDue = true;
                }

                return true;
            }

            if (stage.CompareIndex)
            {
                // Turns with scenery looked up and tested piece by piece; the next stage looks it up again.
                DesktopHost.IndexScenery = _times.Count >= stage.Frames || !DesktopHost.IndexScenery;
                if (_times.Count < stage.Frames)
                {
                    return true;
                }
            }

            _allocated += GC.GetAllocatedBytesForCurrentThread() - _chunkStart - _besideBytes;
            _besideBytes = 0;
            if (stage.OutOfView)
            {
                _withheld.Begin(ExtraBots(stage.BotFactor));
                _unsettled = SwitchFrames;
            }

            if (stage.OutOfView && _times.Count < stage.Frames)
            {
                return true;
            }

            if (stage.Plain)
            {
                _timingWithoutInterface = true;
                DesktopHost.DrawInterface = false;
                DesktopHost.StartRecording(chunk);
                if (_times.Count < stage.Frames)
                {
                    return true;
                }
            }

            double alloc = _allocated / (double)stage.Frames;
            (int drawn, int culled, int hidden) = DesktopHost.LastSceneCounts;
            if (!stage.Reload && !stage.Walk && drawn + culled + hidden > _mostRenderers)
            {
                _mostRenderers = drawn + culled + hidden;
                (_densest, _densestEvent) = (_playId, _event);
            }

            double[] sorted = _times.Order().ToArray();
            Results.Add(new Result(stage, _playId, _event, _times.Average(), sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))], sorted[^1], _indexed.MeanSceneMs, _indexed.MeanCullMs, drawn, culled, hidden, alloc)
            {
                RedrawShare = _redrawn / (double)_times.Count,
                UnindexedSceneMs = _unindexed.MeanSceneMs,
                UnindexedCullMs = _unindexed.MeanCullMs,
            });
            return stage.Plain || stage.OutOfView || NextStage();
        }

        private bool NextStage()
        {
            _withheld.End();
            _walker?.Release();
            _walker = null;
            _index++;
            _settle = -1;
            _withoutInterface.Clear();
            return _index < _stages.Count;
        }

        /// <summary>
        /// Puts every bot beyond the first share of each list (what the level alone would have) a few metres behind
        /// the camera, in rows, nudged a little each frame so that they keep moving as bots do; the next step moves
        /// them on from there.
        /// </summary>
        private void HoldExtraBotsOutOfView(int factor)
        {
            Engine.Rendering.Camera? camera = Engine.Rendering.Camera.Main;
            if (camera == null || Mission.Instance == null)
            {
                return;
            }

            Engine.Objects.Transform view = camera.Transform;
            var back = Vector3.Normalize(new Vector3(-view.Forward.X, 0f, -view.Forward.Z) + new Vector3(0f, 0f, 1e-4f));
            var side = new Vector3(-back.Z, 0f, back.X);
            Vector3 start = view.Position + (back * 25f);
            float nudge = 0.05f * MathF.Sin(_heldFrames++ * 0.1f);
            int placed = 0;
            List<Engine.Objects.Transform> extras = ExtraBots(factor);
            for (int i = 0; i < extras.Count; i++)
            {
                Place(extras[i], placed++);
            }

            void Place(Engine.Objects.Transform bot, int n)
            {
                Vector3 at = start + (back * (1.5f * (n / 12))) + (side * (1.5f * ((n % 12) - 6) + nudge));
                bot.Position = new Vector3(at.X, bot.Position.Y, at.Z);
            }
        }

        /// <summary>The bots beyond the first share of each list (what the level alone would have), in a list kept for it.</summary>
        private List<Engine.Objects.Transform> ExtraBots(int factor)
        {
            _extraBots.Clear();
            if (Mission.Instance == null)
            {
                return _extraBots;
            }

            List<BotBaby> babies = Mission.Instance.GetBotBabyList;
            for (int i = babies.Count / factor; i < babies.Count; i++)
            {
                _extraBots.Add(babies[i].Transform);
            }

            IReadOnlyList<BotAdult> adults = Mission.Instance.BotAdultList;
            for (int i = adults.Count / factor; i < adults.Count; i++)
            {
                _extraBots.Add(adults[i].Transform);
            }

            return _extraBots;
        }

        /// <summary>Walks the player from one random spot of the map to another while the camera keeps turning.</summary>
        private static PathWalker? Walker()
        {
            P_Controller? player = ObjectFinder.FindFirst<P_Controller>();
            if (player?.CharacterCamera == null || NavMesh.Active == null)
            {
                Console.Error.WriteLine("render bench: no player to walk; the view stays at the spawn");
                return null;
            }

            return new PathWalker(player.Transform, player.CharacterCamera, NavMesh.Active, 7) { Style = WalkStyle.Turning };
        }

        private static bool StartLevel(Stage stage, int playId, bool eventLevel)
        {
            DesktopHost.SetFrameCap(stage.Cap);
            List<LevelConfig> rows = eventLevel ? LevelModels.DataEventList : [LevelModels.GetLevelByPlayId(playId)!];
            var counts = rows.Select(r => (r.NumberBaby, r.NumberAdult)).ToList();
            foreach (LevelConfig row in rows)
            {
                row.NumberBaby *= stage.BotFactor;
                row.NumberAdult *= stage.BotFactor;
            }

            GameContext.IsEventLevel = eventLevel;
            GameContext.EventCharacterType = EventCharacter;
            try
            {
                return BenchLevel.Start(playId, 1f / 60f) != null;
            }
            finally
            {
                GameContext.IsEventLevel = false;
                for (int i = 0; i < rows.Count; i++)
                {
                    (rows[i].NumberBaby, rows[i].NumberAdult) = counts[i];
                }
            }
        }
    }
}
