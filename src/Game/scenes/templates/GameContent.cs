using System.Diagnostics.CodeAnalysis;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Objects;
using Game.Content.Maps;
using Game.Content.Models;
using Game.Scenes.World;

namespace Game.Scenes.Templates;

/// <summary>
/// Registers every content template with the resources: the five mission maps, characters, bots, skins,
/// cardboard boxes, monsters, items and pooled effects (names in <see cref="TemplateNames"/>).
/// </summary>
public static class GameContent
{
    private const string Tag = nameof(GameContent);

    // The maps of the latest registration, which the preload reads ahead.
    private static MapStore _store = MainMaps();
    private static MapStore _crocodileStore = CrocodileLevels();
    private static MapStore _propHouseStore = PropHouse();

    public static void RegisterAll()
    {
        _store = MainMaps();
        _crocodileStore = CrocodileLevels();
        _propHouseStore = PropHouse();
        for (int id = 0; id < MapLibrary.MapCount; id++)
        {
            Resources.Register(TemplateNames.Mission(id), MissionTemplate(id, _store));
        }

        Resources.Register(TemplateNames.Mission(MapLibrary.PropHuntMapId), MissionTemplate(MapLibrary.PropHuntMapId, _propHouseStore));
        PropHuntTemplates.RegisterAll();
        for (int t = 0; t < TemplateNames.CharacterList.Count; t++)
        {
            var type = (GameEnum.CharacterType)t;
            Resources.Register(TemplateNames.CharacterList[t], () => PlayerTemplate(type));
        }

        RegisterHidersAndSeekers();
        for (int v = 0; v < TemplateNames.CollectorList.Count; v++)
        {
            int variant = v;
            Resources.Register(TemplateNames.CollectorList[v], () => CharacterTemplates.CollectorBot(variant));
        }

        for (int s = 0; s < CharacterLooks.SkinCount; s++)
        {
            int skin = s;
            Resources.Register(TemplateNames.Skin(s), () => CharacterModel.Build(null, CharacterLooks.WithSkin(CharacterLooks.For(GameEnum.CharacterType.Baby), skin), TemplateNames.Skin(skin)));
        }

        for (int b = 0; b < PropModels.CardBoardCount; b++)
        {
            int box = b;
            Resources.Register(TemplateNames.CardBoard(b), () => PropModels.CardBoard(box, null, TemplateNames.CardBoard(box)));
        }

        foreach (string kind in (ReadOnlySpan<string>)[MonsterKinds.First, MonsterKinds.Second, MonsterKinds.Third, MonsterKinds.Four])
        {
            string k = kind;
            Resources.Register(TemplateNames.Monster(k), () => MonsterModels.Build(k));
        }

        foreach (GameEnum.CollectItemType type in Enum.GetValues<GameEnum.CollectItemType>())
        {
            for (int v = 0; v < ItemModels.VariantsPerType; v++)
            {
                GameEnum.CollectItemType t = type;
                int variant = v;
                Resources.Register(TemplateNames.Item(t, v), () => ItemTemplate(t, variant));
            }
        }

        for (int level = 1; level <= CrocodileModels.MaxLevel; level++)
        {
            Resources.Register(Crocodile_GameManager.LevelName(level), CrocodileLevelTemplate(level, _crocodileStore));
        }

        CrocodileTemplates.RegisterAll();
        Resources.Register(PoolConstants.PlayerDeath, EffectTemplates.PlayerDeath);
        Resources.Register(PoolConstants.Catch, EffectTemplates.Catch);
        Resources.Register(PoolConstants.ClaimItem, EffectTemplates.ClaimItem);
    }

    /// <summary>The bots that hide (babies, thieves) and the adults that seek them, each under its template name.</summary>
    internal static void RegisterHidersAndSeekers()
    {
        for (int v = 0; v < TemplateNames.BabyList.Count; v++)
        {
            int variant = v;
            Resources.Register(TemplateNames.BabyList[v], () => CharacterTemplates.BabyBot(variant));
        }

        for (int v = 0; v < TemplateNames.ThiefList.Count; v++)
        {
            int variant = v;
            Resources.Register(TemplateNames.ThiefList[v], () => CharacterTemplates.ThiefBot(variant));
        }

        foreach (string name in TemplateNames.AdultList)
        {
            var type = Enum.Parse<GameEnum.CharacterType>(name["Bot_Adult_".Length..]);
            Resources.Register(name, () => CharacterTemplates.AdultBot(type));
        }
    }

    /// <summary>A player character: the content's tree made into the player by the play code.</summary>
    public static GameObject PlayerTemplate(GameEnum.CharacterType type)
    {
        GameObject root = CharacterTemplates.Player(type);
        PlayerRig.Equip(root, type);
        return root;
    }

    /// <summary>Degrees a collectable item turns every sixtieth of a second: a quarter turn a second.</summary>
    public const float ItemSpinStep = 1.5f;

    /// <summary>A collectable item: the content's model with its pick-up and the magnet's pull.</summary>
    public static GameObject ItemTemplate(GameEnum.CollectItemType type, int variant)
    {
        GameObject root = ItemModels.Build(type, variant);
        root.AddComponent<ItemBase>().Type = type;
        root.AddComponent<MagnetComponent>();

        // A slow turn about the upright catches the eye across a room; it stops while the game is paused.
        RotateItem spin = root.AddComponent<RotateItem>();
        spin.axis = RotateAxis.Y;
        spin.speed = ItemSpinStep;
        return root;
    }

    /// <summary>A crocodile run, read and its navigation mesh built on first use like the maps.</summary>
    public static Template CrocodileLevelTemplate(int level) => CrocodileLevelTemplate(level, CrocodileLevels());

    private static Template CrocodileLevelTemplate(int level, MapStore store) =>
        new(Crocodile_GameManager.LevelName(level), () =>
        {
            if (!store.TryGet(level, out MapData? map, out NavMesh? mesh))
            {
                throw new InvalidOperationException("crocodile level " + level + " is unavailable");
            }

            return CrocodileLevelBuilder.Build(map, mesh);
        });

    /// <summary>
    /// Reads every map file (the crocodile runs' too) and builds its navigation mesh on a background thread, so
    /// the first level on each map only builds its object tree. A map a level asks for meanwhile is read by whichever comes first.
    /// </summary>
    public static Task PreloadMapsAsync()
    {
        MapStore[] stores = [_store, _crocodileStore];
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            foreach (MapStore store in stores)
            {
                store.ReadAll();
            }

            done.SetResult();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "MapPreload",
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>
    /// The template of one map. The file is read and its navigation mesh built on first use and kept, so a
    /// level reload costs only the object tree.
    /// </summary>
    public static Template MissionTemplate(int mapId) => MissionTemplate(mapId, MainMaps());

    private static Template MissionTemplate(int mapId, MapStore store) =>
        new(TemplateNames.Mission(mapId), () =>
        {
            if (!store.TryGet(mapId, out MapData? map, out NavMesh? mesh))
            {
                throw new InvalidOperationException("map " + mapId + " is unavailable");
            }

            return MapBuilder.Build(map, mesh);
        });

    private static MapStore MainMaps() => new(0, MapLibrary.MapCount - 1, MapLibrary.Load, "map");

    private static MapStore PropHouse() => new(MapLibrary.PropHuntMapId, MapLibrary.PropHuntMapId, MapLibrary.Load, "map");

    private static MapStore CrocodileLevels() => new(1, CrocodileModels.MaxLevel, MapLibrary.LoadCrocodile, "crocodile level");

    /// <summary>The maps of one registration of the content, each read at most once; safe from any thread.</summary>
    private sealed class MapStore
    {
        private readonly int _first;
        private readonly Func<int, MapLoadResult> _load;
        private readonly string _what;
        private readonly MapData?[] _maps;
        private readonly NavMesh?[] _meshes;
        private readonly object[] _gates;

        public MapStore(int first, int last, Func<int, MapLoadResult> load, string what)
        {
            _first = first;
            _load = load;
            _what = what;
            int count = Math.Max(0, last - first + 1);
            _maps = new MapData?[count];
            _meshes = new NavMesh?[count];
            _gates = Enumerable.Range(0, count).Select(static _ => new object()).ToArray();
        }

        public void ReadAll()
        {
            for (int i = 0; i < _maps.Length; i++)
            {
                TryGet(_first + i, out _, out _);
            }
        }

        /// <summary>The map and its mesh, read now unless already read; false (logged) when the file is unusable.</summary>
        public bool TryGet(int id, [NotNullWhen(true)] out MapData? map, [NotNullWhen(true)] out NavMesh? mesh)
        {
            map = null;
            mesh = null;
            int slot = id - _first;
            if ((uint)slot >= (uint)_maps.Length)
            {
                Log.Error(Tag, _what + " " + id + " could not be loaded: there is no such " + _what);
                return false;
            }

            lock (_gates[slot])
            {
                if (_maps[slot] == null)
                {
                    MapLoadResult loaded = _load(id);
                    if (!loaded.Ok)
                    {
                        Log.Error(Tag, _what + " " + id + " could not be loaded: " + loaded.Error);
                        return false;
                    }

                    _meshes[slot] = MapNavigation.Build(loaded.Map!);
                    _maps[slot] = loaded.Map;
                }

                map = _maps[slot]!;
                mesh = _meshes[slot]!;
                return true;
            }
        }
    }
}
