/*
 * Keeps the process-wide list of game objects and takes behaviours through their life: Activate
 * wakes and enables them, RunStarts gives them their one Start, the Run methods dispatch the frame
 * hooks, and QueueDestroy followed by ProcessDestroys tears them down. Between BeginBuild and the
 * outermost EndBuild, activations are only collected. Objects and behaviours carry their own list
 * slots and state flags, so those fields and the static lists must change together. Destroying an
 * object leaves a null slot so that loops in progress keep their indices; Compact closes the gaps
 * and must run when no such loop is active. Exceptions from lifecycle and frame hooks are logged,
 * so one failing behaviour does not stop the others.
 */
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Timing;

namespace Engine.Objects;

/// <summary>
/// Every live object of the process, the per-frame hook lists and the destroy queue. The loop drives it;
/// game code reaches it through <see cref="GameObject"/>, <see cref="Behaviour"/> and <see cref="ObjectFinder"/>.
/// </summary>
internal static class World
{
    private static readonly List<GameObject?> Objects = new(1024);
    /// <summary>
    /// Holds a behaviour at most once, because WakeHeld on the behaviour marks it as already
    /// waiting.
    /// </summary>
    private static readonly List<Behaviour> HeldWakes = new(256);
    private static readonly List<Behaviour> StartQueue = new(256);
    /// <summary>
    /// At is a moment on the Time.TimeSinceStart clock; negative infinity means due at the next
    /// ProcessDestroys.
    /// </summary>
    private static readonly List<(EngineObject Target, float At)> DestroyQueue = new(64);
    /// <summary>
    /// Each list reads and writes its own index field on the behaviour. One behaviour can sit in
    /// all three lists at once, so the slots cannot share a field.
    /// </summary>
    private static readonly DispatchList FixedList = new(b => b.FixedIndex, (b, i) => b.FixedIndex = i);
    private static readonly DispatchList UpdateList = new(b => b.UpdateIndex, (b, i) => b.UpdateIndex = i);
    private static readonly DispatchList LateList = new(b => b.LateIndex, (b, i) => b.LateIndex = i);
    /// <summary>
    /// Number of null slots in Objects. With 10 entries and 3 holes, ObjectCount gives 7.
    /// </summary>
    private static int _objectHoles;
    /// <summary>
    /// A depth rather than a flag, because builds can nest and only the outermost end may release
    /// the held wakes.
    /// </summary>
    private static int _buildDepth;

    /// <summary>True while a template or scene is being built: hooks wait until the build ends.</summary>
    public static bool Building => _buildDepth > 0;

    /// <summary>Live objects in creation order (destroyed ones already removed or null).</summary>
    public static List<GameObject?> AllObjects => Objects;

    public static int ObjectCount => Objects.Count - _objectHoles;

    public static void Register(GameObject go)
    {
        // Read before the Add, so it is the index the object is about to take. DestroyTree uses it
        // to clear the slot without a search.
        go.WorldSlot = Objects.Count;
        Objects.Add(go);
    }

    public static void BeginBuild() => _buildDepth++;

    /// <summary>Ends a build; the outermost end wakes every object built, in creation order.</summary>
    public static void EndBuild()
    {
        // An end without a matching begin is ignored, which keeps the depth from going negative.
        // This also covers a build that was open when Reset zeroed the depth.
        if (_buildDepth == 0)
        {
            return;
        }

        _buildDepth--;
        if (_buildDepth > 0)
        {
            return;
        }

        // Every wake asked for during the build, in the order asked: behaviours added to objects that existed
        // before the build, or enabled or activated during it, wake here too. Hooks run below are no longer
        // inside the build, so what they create wakes at once.
        for (int i = 0; i < HeldWakes.Count; i++)
        {
            // A hook may run a build of its own. Its EndBuild then walks this same list from the
            // start and clears it, so the outer loop sees a count of 0 and stops. Entries that are
            // already enabled pass through Activate unchanged.
            Behaviour b = HeldWakes[i];
            // Cleared before the wake so that a later build can hold this behaviour again.
            b.WakeHeld = false;
            // Entries whose object ended the build inactive are dropped here; ActivateObject asks
            // again when the object is switched on.
            if (!b.DestroyedFlag && b.GameObject.ActiveInHierarchy)
            {
                Activate(b);
            }
        }

        HeldWakes.Clear();
    }

    /// <summary>Wakes and enables a behaviour whose object is active; held back until the end of a build.</summary>
    public static void Activate(Behaviour b)
    {
        if (b.DestroyedFlag)
        {
            return;
        }

        if (Building)
        {
            // Switching an object off and on during a build asks twice, but the behaviour keeps
            // its first place in the order.
            if (!b.WakeHeld)
            {
                b.WakeHeld = true;
                HeldWakes.Add(b);
            }

            return;
        }

        // Awake depends only on the object being activated: a behaviour with Enabled false still
        // gets it, since Enabled is tested further down.
        if (!b.Awoken)
        {
            // Set before the call, so an activation triggered from inside Awake does not run it
            // twice. An Awake that throws also counts as done, and enabling goes on.
            b.Awoken = true;
            b.InAwake = true;
            try
            {
                b.Awake();
            }
            catch (Exception e)
            {
                Log.Exception(b.GetType().Name, e);
            }
            finally
            {
                b.InAwake = false;
            }
        }

        // Everything is tested again because Awake may have destroyed or disabled the behaviour,
        // switched its object off, or already enabled it through a nested call. In the last case
        // EnabledState is true and its routines are left running.
        if (b.DestroyedFlag || !b.Enabled || b.EnabledState || !b.GameObject.ActiveInHierarchy)
        {
            // Routines started by the creation hook die if the behaviour does not end up enabled.
            if (!b.EnabledState)
            {
                b.KillRoutines();
            }

            return;
        }

        // Set, and the lists joined, before OnEnable runs: if that hook disables the behaviour,
        // Deactivate sees it as enabled and can undo all of it.
        b.EnabledState = true;
        HookMask mask = HookMasks.Of(b.GetType());
        if ((mask & HookMask.FixedUpdate) != 0)
        {
            FixedList.Add(b);
        }

        if ((mask & HookMask.Update) != 0)
        {
            UpdateList.Add(b);
        }

        if ((mask & HookMask.LateUpdate) != 0)
        {
            LateList.Add(b);
        }

        // Started keeps Start to one run over the behaviour's life. QueuedForStart prevents a
        // second entry when it is disabled and enabled again before RunStarts.
        if (!b.Started && !b.QueuedForStart)
        {
            b.QueuedForStart = true;
            StartQueue.Add(b);
        }

        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(b.GetType().Name, e);
        }
    }

    /// <summary>
    /// Undoes Activate at once, even during a build. The EnabledState test pairs each OnDisable
    /// with an earlier enable, so a behaviour that never got enabled receives none. A pending
    /// StartQueue entry stays, and RunStarts skips it if the behaviour is still off.
    /// </summary>
    public static void Deactivate(Behaviour b)
    {
        if (!b.EnabledState)
        {
            return;
        }

        b.EnabledState = false;
        // The hook mask is not consulted, so Remove must accept behaviours that never joined the
        // list.
        FixedList.Remove(b);
        UpdateList.Remove(b);
        LateList.Remove(b);
        b.KillRoutines();
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(b.GetType().Name, e);
        }
    }

    /// <summary>
    /// Handles this object's own components only; walking the children is up to the caller.
    /// </summary>
    public static void ActivateObject(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            c.OnHierarchyActiveChanged(true);
            // Tested for each component, since a hook run earlier in the loop may have switched
            // the object off again.
            if (c is Behaviour b && go.ActiveInHierarchy)
            {
                Activate(b);
            }
        }
    }

    /// <summary>
    /// Mirrors ActivateObject: a behaviour is disabled first and told of the hierarchy change
    /// afterwards.
    /// </summary>
    public static void DeactivateObject(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is Behaviour b)
            {
                Deactivate(b);
            }

            c.OnHierarchyActiveChanged(false);
        }
    }

    public static void OnParentChanged(Transform t)
    {
        // Root order is creation order; nothing to keep in sync yet.
        _ = t;
    }

    /// <summary>
    /// Counts live roots ahead of the object by a linear scan. With root A, A's child B, a hole and
    /// root C in the list, C gives 1. The result is -1 for an object that is destroyed,
    /// unregistered or has a parent.
    /// </summary>
    public static int RootIndex(GameObject go)
    {
        int index = 0;
        foreach (GameObject? o in Objects)
        {
            if (o == null || o.DestroyedFlag || o.Transform.Parent != null)
            {
                continue;
            }

            if (o == go)
            {
                return index;
            }

            index++;
        }

        return -1;
    }

    public static void QueueDestroy(EngineObject? obj, float delay)
    {
        if (obj == null || obj.DestroyedFlag)
        {
            return;
        }

        // A delay of 2 queued at time 10 falls due at 12. Zero or less becomes negative infinity,
        // which passes the due test whatever the clock says.
        DestroyQueue.Add((obj, delay <= 0f ? float.NegativeInfinity : Time.TimeSinceStart + delay));
    }

    /// <summary>Destroys what is due: everything queued without delay, and delayed ones whose time came.</summary>
    public static void ProcessDestroys()
    {
        if (DestroyQueue.Count == 0)
        {
            return;
        }

        float now = Time.TimeSinceStart;
        int w = 0;
        // Fixed before the loop, so whatever destroy hooks queue waits for the next call, even
        // without a delay.
        int count = DestroyQueue.Count;
        for (int r = 0; r < count; r++)
        {
            (EngineObject target, float at) = DestroyQueue[r];
            if (at <= now)
            {
                DestroyNow(target);
            }
            else
            {
                // w never passes r, so keeping an entry cannot overwrite one not yet read. For
                // due, later, due, with a hook adding X, the later entry moves to 0, X to 1, and
                // the last two slots are cut.
                DestroyQueue[w++] = DestroyQueue[r];
            }
        }

        // Destroy hooks may have queued more; keep those too.
        for (int r = count; r < DestroyQueue.Count; r++)
        {
            DestroyQueue[w++] = DestroyQueue[r];
        }

        DestroyQueue.RemoveRange(w, DestroyQueue.Count - w);
    }

    public static void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case GameObject go:
                DestroyObject(go);
                break;
            // Must come before the Component case: destroying a transform takes the whole object
            // with it.
            case Transform t:
                DestroyObject(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        if (go.DestroyedFlag)
        {
            return;
        }

        // The whole tree is disabled before any of it is destroyed, so OnDisable hooks run while
        // every object in the tree still exists.
        DisableTree(go);
        DestroyTree(go);
        // Read after the hooks, which may have moved the object. Only the top of the tree is
        // unlinked; links inside it stay.
        Transform? parent = go.Transform.Parent;
        if (parent != null)
        {
            parent.RemoveChildOnDestroy(go.Transform);
            go.Transform.ClearParentOnDestroy();
        }
    }

    private static void DisableTree(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Deactivate(b);
            }
        }

        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DisableTree(children[i].GameObject);
        }
    }

    private static void DestroyTree(GameObject go)
    {
        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            // Hooks can shrink the child list. If 5 children drop to 3 while index 4 is handled,
            // index 3 is skipped and the loop goes on at 2.
            if (i < children.Count)
            {
                DestroyTree(children[i].GameObject);
            }
        }

        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            // OnDestroy is the counterpart of Awake, so behaviours that never woke do not get it.
            // The flag test skips one that an earlier hook already destroyed.
            if (c is Behaviour b && b.Awoken && !b.DestroyedFlag)
            {
                try
                {
                    b.OnDestroy();
                }
                catch (Exception e)
                {
                    Log.Exception(b.GetType().Name, e);
                }
            }
        }

        // A separate pass, so that every OnDestroy on this object has run before its components
        // are detached and flagged.
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.DestroyedFlag)
            {
                c.OnDetached();
                c.DestroyedFlag = true;
            }
        }

        go.DestroyedFlag = true;

        // A scene change destroys thousands of objects; searching the list for each one made that quadratic.
        int slot = go.WorldSlot;
        // Checks that the slot still holds this very object before clearing it. Writing null
        // instead of removing the entry keeps every other WorldSlot valid.
        if (slot >= 0 && slot < Objects.Count && ReferenceEquals(Objects[slot], go))
        {
            Objects[slot] = null;
            go.WorldSlot = -1;
            _objectHoles++;
        }
    }

    /// <summary>
    /// Follows the same order as a whole object, OnDisable, OnDestroy, then detach, but also takes
    /// the component off its surviving object.
    /// </summary>
    private static void DestroyComponent(Component c)
    {
        if (c.DestroyedFlag)
        {
            return;
        }

        if (c is Behaviour b)
        {
            Deactivate(b);
            if (b.Awoken)
            {
                try
                {
                    b.OnDestroy();
                }
                catch (Exception e)
                {
                    Log.Exception(b.GetType().Name, e);
                }
            }
        }

        c.OnDetached();
        c.DestroyedFlag = true;
        c.GameObject.RemoveComponent(c);
    }

    public static void RunStarts()
    {
        // The count is read on each pass, so behaviours activated by a Start hook are started in
        // this same call.
        for (int i = 0; i < StartQueue.Count; i++)
        {
            Behaviour b = StartQueue[i];
            // Cleared even when the entry is skipped below, so that the next Activate can queue
            // the behaviour again.
            b.QueuedForStart = false;
            if (b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the call, so a Start that throws is not retried.
            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                Log.Exception(b.GetType().Name, e);
            }
        }

        StartQueue.Clear();
    }

    public static void RunFixedUpdate() => Run(FixedList, HookMask.FixedUpdate);

    public static void RunUpdate() => Run(UpdateList, HookMask.Update);

    public static void RunLateUpdate() => Run(LateList, HookMask.LateUpdate);

    private static void Run(DispatchList list, HookMask hook)
    {
        // Behaviours that join during the pass wait for the next one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            // A behaviour enabled since the last RunStarts is in the list but not started yet; it
            // gets no frame hooks until Start has run.
            if (b == null || !b.Started || !b.EnabledState)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case HookMask.FixedUpdate:
                        b.FixedUpdate();
                        break;
                    case HookMask.Update:
                        b.Update();
                        break;
                    default:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(b.GetType().Name, e);
            }
        }
    }

    /// <summary>Calls a hook on every active behaviour, in object creation order.</summary>
    public static void Broadcast(Action<Behaviour> hook)
    {
        // Objects created by the hooks are not visited. The fixed count relies on the list not
        // shrinking meanwhile, which holds as long as destruction only nulls slots.
        int count = Objects.Count;
        for (int i = 0; i < count; i++)
        {
            GameObject? go = Objects[i];
            if (go == null || !go.ActiveInHierarchy)
            {
                continue;
            }

            IReadOnlyList<Component> components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is Behaviour b && b.IsActiveAndEnabled)
                {
                    try
                    {
                        hook(b);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(b.GetType().Name, e);
                    }
                }
            }
        }
    }

    public static void Compact()
    {
        FixedList.Compact();
        UpdateList.Compact();
        LateList.Compact();
        if (_objectHoles > 0)
        {
            int write = 0;
            for (int read = 0; read < Objects.Count; read++)
            {
                GameObject? go = Objects[read];
                if (go != null)
                {
                    // The slot must follow the move. For A, null, B, the write index is 1 when B
                    // is reached, so B gets slot 1 and the last entry is cut.
                    go.WorldSlot = write;
                    Objects[write++] = go;
                }
            }

            Objects.RemoveRange(write, Objects.Count - write);
            _objectHoles = 0;
        }
    }

    public static GameObject? FindByPath(string path, bool includeInactive)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Outer slashes are ignored: "/A/B/C/" looks for a root named A and then for "B/C" below
        // it.
        string trimmed = path.Trim('/');
        int slash = trimmed.IndexOf('/', StringComparison.Ordinal);
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (GameObject? go in Objects)
        {
            if (go == null || go.DestroyedFlag || go.Transform.Parent != null || go.Name != rootName)
            {
                continue;
            }

            GameObject? target = slash < 0 ? go : go.Transform.Find(trimmed[(slash + 1)..])?.GameObject;
            // A root that has the right name but no matching or active target does not end the
            // search, since several roots may share a name.
            if (target != null && (includeInactive || target.ActiveInHierarchy))
            {
                return target;
            }
        }

        if (slash < 0)
        {
            // A bare name also finds a nested object, as a level designer would expect.
            foreach (GameObject? go in Objects)
            {
                if (go != null && !go.DestroyedFlag && go.Name == rootName && (includeInactive || go.ActiveInHierarchy))
                {
                    return go;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Returns the first match in creation order; inactive objects are never considered.
    /// </summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (GameObject? go in Objects)
        {
            if (go != null && go.ActiveInHierarchy && go.CompareTag(tag))
            {
                return go;
            }
        }

        return null;
    }

    public static GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (GameObject? go in Objects)
        {
            if (go != null && go.ActiveInHierarchy && go.CompareTag(tag))
            {
                list.Add(go);
            }
        }

        return list.ToArray();
    }

    /// <summary>
    /// The activity test concerns the object alone; whether the component itself is enabled is not
    /// checked here.
    /// </summary>
    public static T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        int count = Objects.Count;
        for (int i = 0; i < count; i++)
        {
            GameObject? go = Objects[i];
            if (go == null || go.DestroyedFlag || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            T? c = go.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    public static void FindAll<T>(List<T> results, bool includeInactive)
        where T : class
    {
        int count = Objects.Count;
        for (int i = 0; i < count; i++)
        {
            GameObject? go = Objects[i];
            if (go == null || go.DestroyedFlag || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            // The same list goes to every matching object and is not cleared here, so
            // GetComponents must append to it.
            go.GetComponents(results);
        }
    }

    /// <summary>
    /// Call once: each call adds another set of handlers, and the hooks would then run once per
    /// set.
    /// </summary>
    public static void SubscribeApplicationEvents()
    {
        Application.PauseChanged += paused => Broadcast(b => b.OnApplicationPause(paused));
        Application.FocusChanged += focused => Broadcast(b => b.OnApplicationFocus(focused));
        Application.Quitting += () => Broadcast(b => b.OnApplicationQuit());
    }

    /// <summary>Forgets every object without running hooks; stale references report that they no longer exist.</summary>
    public static void Reset()
    {
        // Everything is flagged before the lists are dropped, because references held elsewhere
        // can learn of the removal only from DestroyedFlag. OnDisable, OnDestroy and OnDetached
        // are all skipped.
        foreach (GameObject? go in Objects)
        {
            if (go == null)
            {
                continue;
            }

            foreach (Component c in go.Components)
            {
                c.DestroyedFlag = true;
            }

            go.DestroyedFlag = true;
        }

        Objects.Clear();
        HeldWakes.Clear();
        StartQueue.Clear();
        DestroyQueue.Clear();
        FixedList.Clear();
        UpdateList.Clear();
        LateList.Clear();
        _objectHoles = 0;
        _buildDepth = 0;
    }
}
