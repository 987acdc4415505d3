using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Hosting;
using Engine.Objects;
using Vendors.Device;
using Xunit;

namespace Game.Tests;

/// <summary>
/// Every mutable static of the engine, the vendor stand-ins and the game must be put back by the resets that start
/// a run (the engine's reset with its registered systems, and the vendor services' own two). Each field is dirtied
/// on its own, the resets run, and a field still holding the dirty value is a leak from one run into the next.
/// </summary>
public sealed class StaticResetTests : IDisposable
{
    private const int Seed = 1234;
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Fields no reset needs to restore, each with the reason. Keep it short: a field belongs here only when a
    /// stale value cannot change what a new run sees.
    /// </summary>
    private static readonly Dictionary<string, string> Kept = new(StringComparer.Ordinal)
    {
        // Set by the host before the first run, for the whole process: where files are, how text is measured,
        // which audio device plays, how the log is written.
        ["Engine.Platform.Application.DataDirectory"] = Host,
        ["Engine.Platform.Application.AssetsDirectory"] = Host,
        ["Engine.Platform.Application.ProductName"] = Host,
        ["Engine.Content.Resources._textRoot"] = Host,
        ["Engine.UI.TextMeasurer._current"] = Host,
        ["Engine.UI.TextMeasurer.Version"] = "counts measurer changes so cached widths are measured again; only ever moves on",
        ["Engine.Audio.AudioSystem._backend"] = Host,
        ["Engine.Audio.AudioMixer._sampleRate"] = Host,
        ["Engine.Diagnostics.Log.MinimumLevel"] = Host,
        ["Engine.Diagnostics.Log.ToConsole"] = Host,
        ["Engine.Diagnostics.Log.MaxFileBytes"] = Host,
        ["Engine.Diagnostics.Log._open"] = Host,
        ["Engine.Diagnostics.Log._file"] = LogFile,
        ["Engine.Diagnostics.Log._filePath"] = LogFile,
        ["Engine.Diagnostics.Log._fileBytes"] = LogFile,
        ["Engine.Diagnostics.Log._unflushed"] = LogFile,
        ["Engine.Diagnostics.Log._lastFlush"] = LogFile,
        ["Engine.Diagnostics.Log._flushTimer"] = LogFile,
        ["Engine.Diagnostics.Log.FileOffReason"] = LogFile,
        ["Engine.Platform.DataFile._noStatx"] = "what the machine's file system offers, learnt once",
        ["Engine.Platform.QuitSignals._loopRunning"] = "true while the window's loop runs in this process",

        // Counters that only need to move on: ids stay unique, change stamps are compared for difference.
        ["Engine.Physics.PhysicsWorld._bodyEpoch"] = Stamp,
        ["Engine.Physics.Physics2DWorld._nextId"] = Stamp,
        ["Engine.Objects.Transform.WatchedMoves"] = Stamp,
        ["Engine.Objects.Transform.ChangeCount"] = Stamp,
        ["Engine.Objects.Transform.ParentChanges"] = Stamp,
        ["Engine.Rendering.BlobShadows.CastingChanges"] = Stamp,

        // Engine systems themselves, which live for the process and clear their own state in their reset.
        ["Vendors.Device.HouseNativeAds._shared"] = OwnSystem,
        ["Vendors.Device.HousePlovAds._shared"] = OwnSystem,
        ["Vendors.Ads.PartnerBanners._shared"] = OwnSystem,

        // Read through Exists(): a reset marks every object destroyed, so a stale one is never handed out.
        ["P_Controller._current"] = Checked,
        ["Crocodile_PlayerController._current"] = Checked,
        ["Tavrik.AdPresenter._installed"] = Checked,
        ["Tavrik.ConsentPresenter._installed"] = Checked,
        ["Tavrik.PartnerAdPresenter._installed"] = Checked,

        // Built once from constant data or files that do not change while the game runs.
        ["GameAudio._table"] = Cache,
        ["StringUtils.MinuteSecondTexts"] = Cache,
        ["Game.Scenes.Templates.GameContent._store"] = Cache,
        ["Game.Scenes.Templates.GameContent._crocodileStore"] = Cache,
        ["Game.Scenes.Templates.GameContent._propHouseStore"] = Cache,
        ["GameAnalytic.ServicesStarted"] = "wired with the scenes at start-up; a reset keeps the scenes too",
        ["Boxes._looksSeed"] = "read only while the looks' random stream is set, which the reset clears",
        ["ChatRandom._seed"] = "read only while the chat's random stream is set, which the reset clears",

        // Process-wide registries, filled once at start-up like the scenes a reset keeps.
        ["Engine.UI.SpriteLibrary.Definitions"] = Registry,
        ["Engine.UI.SpriteLibrary.Index"] = Registry,
        ["Engine.UI.SpriteLibrary.Aliases"] = Registry,
        ["Engine.UI.SpriteLibrary.PictureList"] = Registry,
        ["Engine.UI.SpriteLibrary.PictureIndex"] = Registry,
        ["Engine.UI.SpriteLibrary.PictureAliases"] = Registry,
        ["Engine.Scenes.SceneManager.Registered"] = Registry,
        ["Engine.Content.Resources.Templates"] = Registry,
        ["Engine.Content.Resources.Texts"] = Registry,
        ["Engine.Hosting.EngineLoop.Systems"] = Registry,
        ["Engine.Objects.HookMasks.Cache"] = Cache,
        ["JsonUtils.FieldCache"] = Cache,
        ["PopupBuilders.MapPictures"] = Cache,
        ["Tavrik.AdsManager.CurrencyValues"] = "the fixed parameters of one attribution event",
        ["Engine.Pools.PoolManager.Pools"] = Checked,
        ["PopupBase.Up"] = Checked,

        // Spares kept for reuse (any spare is as good as a new one) and scratch emptied at the start of each use.
        ["Engine.Objects.GameObject.SpareLists"] = Spare,
        ["Engine.Physics.PhysicsWorld.FreeCollisions"] = Spare,
        ["Engine.Physics.PhysicsWorld.QueryCandidates"] = Spare,
        ["Engine.Physics.PhysicsWorld.QueryMatches"] = Spare,
        ["Engine.Physics.PhysicsWorld.HitMatches"] = Spare,
        ["HomingMissile.Damaged"] = Spare,
        ["PropAI.Recorded"] = Spare,
        ["PropAI.Chosen"] = Spare,

        // Scratch of the text layout, one per thread, emptied by every use.
        ["Engine.UI.RichText.t_colors"] = "scratch stack, emptied by every use",
        ["Engine.UI.RichText.t_sizes"] = "scratch stack, emptied by every use",
    };

    private const string Host = "set by the host for the whole process";
    private const string LogFile = "the log file belongs to the process and outlives runs";
    private const string Stamp = "a counter that only moves on";
    private const string OwnSystem = "an engine system itself; its own reset clears its state";
    private const string Checked = "read through Exists(), and a reset marks every object destroyed";
    private const string Registry = "filled once at start-up for the whole process";
    private const string Spare = "spares or scratch, emptied or overwritten by each use";
    private const string Cache = "built once from data that does not change";

    private readonly List<string> _problems = [];

    public void Dispose()
    {
        ResetAll();
        Engine.Platform.Application.DataDirectory = Engine.Platform.Application.DefaultDataDirectory();
    }

    [Fact]
    public void Every_mutable_static_is_restored_by_a_reset()
    {
        List<FieldInfo> fields = MutableFields(out List<FieldInfo> collections);
        var found = fields.Concat(collections).Select(Name).ToHashSet(StringComparer.Ordinal);
        foreach (string kept in Kept.Keys.Where(k => !found.Contains(k)))
        {
            _problems.Add(kept + ": kept, but there is no such field any more");
        }

        // A played level registers every system a session has; reading each field runs the remaining type
        // constructors, which register their folder's reset.
        PlayALevel();
        foreach (FieldInfo f in fields)
        {
            f.GetValue(null);
        }

        ResetAll();
        foreach (FieldInfo f in fields)
        {
            if (!IsKept(f))
            {
                Check(f);
            }
        }

        // Read-only collections cannot be swapped for a dirty one: each gets an element more, and then a played
        // level fills them all; either way the reset must bring each back to its count.
        foreach (FieldInfo f in collections)
        {
            if (!IsKept(f))
            {
                CheckFilled(f);
            }
        }

        var counts = collections.ToDictionary(f => f, f => Items(f).Count);
        PlayALevel();
        ResetAll();
        foreach (FieldInfo f in collections)
        {
            int after = Items(f).Count;
            if (!IsKept(f) && after != counts[f])
            {
                _problems.Add(Name(f) + ": holds " + after + " after a played level and a reset, " + counts[f] + " before");
            }
        }

        Assert.True(_problems.Count == 0, _problems.Count + " statics outlive a reset:\n" + string.Join("\n", _problems));
    }

    private static void PlayALevel()
    {
        using var level = new play.ShippedLevel(1, GameEnum.CharacterType.Mom);
        new GameObject("Flat collider").AddComponent<Engine.Physics.BoxCollider2D>();
        level.Host.StepSeconds(2f);
    }

    private static bool IsKept(FieldInfo f)
    {
        // Set when the type's system joins the engine's list, which lives for the process: clearing it would add
        // the system a second time.
        if (f.FieldType == typeof(bool) && f.Name is "_registered" or "_added")
        {
            return true;
        }

        // The game's constant tables.
        if (f.IsInitOnly && f.DeclaringType!.Name.EndsWith("Models", StringComparison.Ordinal))
        {
            return true;
        }

        // The getter checks Exists() on every read, and a reset marks every object destroyed.
        return (f.DeclaringType!.IsGenericType && f.DeclaringType.GetGenericTypeDefinition() == typeof(Tavrik.SingletonGame<>))
            || Kept.ContainsKey(Name(f));
    }

    private static void ResetAll()
    {
        EngineLoop.Reset(Seed);
        global::Vendors.VendorServices.Reset();
        DeviceBridge.Reset();
    }

    private void Check(FieldInfo f)
    {
        object? start = f.GetValue(null);
        if (!TryDirty(f.FieldType, start, out object? dirty))
        {
            _problems.Add(Name(f) + ": no dirty value can be made for " + f.FieldType.Name);
            return;
        }

        f.SetValue(null, dirty);
        string? failure = null;
        try
        {
            ResetAll();
            object? after = f.GetValue(null);
            if (!Restored(start, dirty, after))
            {
                failure = ReferenceEquals(after, dirty) && dirty != null && !dirty.GetType().IsValueType && dirty is not string
                    ? "keeps the " + dirty.GetType().Name + " it was dirtied with through a reset"
                    : "still " + Show(after) + " after a reset, was " + Show(start);
            }
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            failure = "the reset throws when it is dirty: " + e.GetType().Name + " " + e.Message;
        }

        if (failure != null)
        {
            _problems.Add(Name(f) + ": " + failure);
            f.SetValue(null, start);
            ResetAll();
        }
    }

    private void CheckFilled(FieldInfo f)
    {
        ICollection items = Items(f);
        var before = new List<object?>();
        IEnumerator each = items is IDictionary map ? map.GetEnumerator() : items.GetEnumerator();
        while (each.MoveNext())
        {
            before.Add(each.Current);
        }

        // A default element first (a reset that walks its elements may not expect a made-up one), then a made-up one.
        string? failure = "no element can be added to " + f.FieldType.Name;
        foreach (bool keyOnly in (ReadOnlySpan<bool>)[true, false])
        {
            if (!AddOne(Items(f), keyOnly))
            {
                continue;
            }

            try
            {
                ResetAll();
                failure = Items(f).Count == before.Count ? null : "holds " + Items(f).Count + " after a reset, " + before.Count + " before";
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                failure = "the reset throws with an element more: " + e.GetType().Name + " " + e.Message;
            }

            if (failure == null)
            {
                return;
            }

            Refill(Items(f), before);
            ResetAll();
        }

        _problems.Add(Name(f) + ": " + failure);
    }

    /// <summary>The collection a field holds, or the list inside the engine's own registry types.</summary>
    private static ICollection Items(FieldInfo f)
    {
        object value = f.GetValue(null)!;
        if (value is ICollection c)
        {
            return c;
        }

        return (ICollection)value.GetType().GetField("_items", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(value)!;
    }

    private static void Refill(ICollection items, List<object?> before)
    {
        Type type = items.GetType();
        type.GetMethod("Clear", Type.EmptyTypes)!.Invoke(items, null);
        if (items is IDictionary map)
        {
            foreach (DictionaryEntry e in before.Cast<DictionaryEntry>())
            {
                map.Add(e.Key, e.Value);
            }

            return;
        }

        MethodInfo add = type.GetMethod("Add", type.GetGenericArguments()) ?? type.GetMethod("Enqueue") ?? type.GetMethod("Push")!;
        IEnumerable<object?> order = add.Name == "Push" ? Enumerable.Reverse(before) : before;
        foreach (object? item in order)
        {
            add.Invoke(items, [item]);
        }
    }

    private static bool Restored(object? start, object? dirty, object? after)
    {
        if (start == null)
        {
            return after == null;
        }

        if (start is string || start.GetType().IsValueType)
        {
            return Equals(start, after);
        }

        if (start is ICollection startItems && start is not Array)
        {
            return after is ICollection afterItems && afterItems.Count == startItems.Count;
        }

        return after != null && !ReferenceEquals(after, dirty);
    }

    /// <summary>A value the field cannot have right after a reset.</summary>
    private static bool TryDirty(Type type, object? start, out object? dirty)
    {
        dirty = null;
        if (start == null)
        {
            if (Nullable.GetUnderlyingType(type) is { } inner)
            {
                dirty = Activator.CreateInstance(inner);
                return true;
            }

            Type? concrete = Concrete(type);
            if (concrete == null)
            {
                return false;
            }

            dirty = Make(concrete);
            return dirty != null;
        }

        switch (start)
        {
            case string s:
                dirty = s + "\u0001dirty";
                return true;
            case bool b:
                dirty = !b;
                return true;
            case Enum e:
                dirty = Enum.ToObject(e.GetType(), Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture) + 1);
                return true;
            case Array a:
                dirty = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                return true;
        }

        Type runtime = start.GetType();
        if (runtime.IsPrimitive)
        {
            dirty = Convert.ChangeType(Convert.ToDouble(start, System.Globalization.CultureInfo.InvariantCulture) + 1, runtime, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }

        if (runtime.IsValueType)
        {
            if (Nullable.GetUnderlyingType(type) != null)
            {
                dirty = null;
                return true;
            }

            dirty = Bumped(start);
            return dirty != null;
        }

        if (start is ICollection items)
        {
            // A collection of another size: one element when it starts empty, none when it starts filled.
            object? fresh = Make(runtime);
            if (fresh == null)
            {
                return false;
            }

            if (items.Count == 0 && !AddOne(fresh))
            {
                return false;
            }

            dirty = fresh;
            return true;
        }

        dirty = Make(runtime);
        return dirty != null;
    }

    /// <summary>A copy of the struct with its first number or flag changed.</summary>
    private static object? Bumped(object value)
    {
        object copy = RuntimeHelpers.GetObjectValue(value);
        foreach (FieldInfo inner in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            object? part = inner.GetValue(copy);
            if (part != null && TryDirty(inner.FieldType, part, out object? changed) && (part is bool || inner.FieldType.IsPrimitive))
            {
                inner.SetValue(copy, changed);
                return copy;
            }
        }

        return null;
    }

    /// <summary>Adds one element; with <paramref name="keyOnly"/> only dictionary keys are made up, other
    /// elements are the type's default, which a reset that empties the collection never looks at.</summary>
    private static bool AddOne(object collection, bool keyOnly = false)
    {
        Type type = collection.GetType();
        Type[] args = type.IsGenericType ? type.GetGenericArguments() : [];
        if (collection is IDictionary map && args.Length == 2)
        {
            object? key = args[0] == typeof(int) ? -987654 : Key(args[0]);
            if (key == null || map.Contains(key))
            {
                return false;
            }

            map.Add(key, Default(args[1]));
            return true;
        }

        MethodInfo? add = type.GetMethod("Add", args) ?? type.GetMethod("Enqueue", args) ?? type.GetMethod("Push", args);
        if (add == null || args.Length != 1)
        {
            return false;
        }

        add.Invoke(collection, [keyOnly ? Default(args[0]) : Key(args[0]) ?? Default(args[0])]);
        return true;
    }

    private static object? Key(Type type)
    {
        if (type == typeof(string))
        {
            return "\u0001dirty";
        }

        if (type.IsValueType)
        {
            return Activator.CreateInstance(type);
        }

        Type? concrete = Concrete(type);
        return concrete == null ? null : Make(concrete);
    }

    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    private static Type? Concrete(Type type)
    {
        if (type == typeof(string))
        {
            return type;
        }

        if (!type.IsAbstract && !type.IsInterface)
        {
            return type;
        }

        if (type.IsGenericType && type.GetGenericArguments().Length == 1)
        {
            Type list = typeof(List<>).MakeGenericType(type.GetGenericArguments());
            if (type.IsAssignableFrom(list))
            {
                return list;
            }
        }

        foreach (Assembly a in Assemblies)
        {
            foreach (Type t in a.GetTypes())
            {
                if (!t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters && type.IsAssignableFrom(t))
                {
                    return t;
                }
            }
        }

        return null;
    }

    private static object? Make(Type type)
    {
        if (type == typeof(string))
        {
            return "dirty";
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            MethodInfo invoke = type.GetMethod("Invoke")!;
            ParameterExpression[] args = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), args).Compile();
        }

        if (type.IsValueType)
        {
            return Activator.CreateInstance(type);
        }

        if (type.IsArray)
        {
            return Array.CreateInstance(type.GetElementType()!, 1);
        }

        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
        {
            try
            {
                return Activator.CreateInstance(type, nonPublic: true);
            }
            catch (TargetInvocationException)
            {
            }
        }

        try
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static IEnumerable<Assembly> Assemblies =>
        [typeof(EngineLoop).Assembly, typeof(global::Vendors.VendorServices).Assembly, typeof(LevelModels).Assembly];

    /// <summary>The writable statics, and apart from them the read-only ones that hold a collection.</summary>
    private static List<FieldInfo> MutableFields(out List<FieldInfo> collections)
    {
        var fields = new List<FieldInfo>();
        collections = [];
        foreach (Assembly a in Assemblies)
        {
            foreach (Type t in a.GetTypes())
            {
                foreach (Type owner in Closed(t, a))
                {
                    foreach (FieldInfo f in owner.GetFields(Statics))
                    {
                        if (f.IsLiteral || IsCompilerCache(f))
                        {
                            continue;
                        }

                        if (!f.IsInitOnly)
                        {
                            fields.Add(f);
                        }
                        else if ((typeof(ICollection).IsAssignableFrom(f.FieldType) && !f.FieldType.IsArray) || IsRegistry(f.FieldType))
                        {
                            collections.Add(f);
                        }
                    }
                }
            }
        }

        return fields;
    }

    private static bool IsRegistry(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() is { } d && (d.Name is "SystemList`1" or "ComponentRegistry`1") && d.Assembly == typeof(EngineLoop).Assembly;

    /// <summary>The type itself, or for a generic one each closed form the assembly uses as a base class.</summary>
    private static IEnumerable<Type> Closed(Type t, Assembly a)
    {
        if (!t.ContainsGenericParameters)
        {
            yield return t;
            yield break;
        }

        foreach (Type user in a.GetTypes())
        {
            if (!user.ContainsGenericParameters && user.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == t)
            {
                yield return b;
            }
        }
    }

    /// <summary>Lambda and method-group caches and array initialiser data: written once, same for every run.</summary>
    private static bool IsCompilerCache(FieldInfo f) =>
        f.DeclaringType!.Name.StartsWith("<", StringComparison.Ordinal)
        || (f.DeclaringType.GetCustomAttribute<CompilerGeneratedAttribute>() != null)
        || f.Name.StartsWith("<>", StringComparison.Ordinal);

    private static string Name(FieldInfo f)
    {
        string field = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>', StringComparison.Ordinal)] : f.Name;
        return Pretty(f.DeclaringType!) + "." + field;
    }

    private static string Pretty(Type t) =>
        t.IsGenericType ? t.Name[..t.Name.IndexOf('`', StringComparison.Ordinal)] + "<" + string.Join(",", t.GetGenericArguments().Select(Pretty)) + ">" : t.FullName!.Replace('+', '.');

    private static string Show(object? v) => v switch
    {
        null => "null",
        string s => "\"" + s.Replace("\u0001", "", StringComparison.Ordinal) + "\"",
        ICollection c and not Array => v.GetType().Name + " of " + c.Count,
        _ => v.ToString() ?? v.GetType().Name,
    };
}
