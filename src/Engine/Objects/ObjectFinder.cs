namespace Engine.Objects;

/// <summary>Finding objects and components across the loaded scenes, in creation order.</summary>
public static class ObjectFinder
{
    /// <summary>The first component of type T (interfaces too) on an active object; null when none.</summary>
    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class => World.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T on active objects (or on all objects).</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        World.FindAll(list, includeInactive);
        return list;
    }

    /// <summary>Counts the components of type T on active objects.</summary>
    public static int Count<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        World.FindAll(list, includeInactive);
        return list.Count;
    }

    public static GameObject? FindByPath(string path, bool includeInactive = false) => World.FindByPath(path, includeInactive);

    /// <summary>Top-level objects in creation order.</summary>
    public static List<GameObject> Roots()
    {
        var list = new List<GameObject>();
        foreach (GameObject? go in World.AllObjects)
        {
            if (go != null && !go.DestroyedFlag && go.Transform.Parent == null)
            {
                list.Add(go);
            }
        }

        return list;
    }

    /// <summary>Runs a builder with hooks held back, then wakes every object it made. Templates and scenes build this way.</summary>
    public static T Build<T>(Func<T> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        World.BeginBuild();
        try
        {
            return builder();
        }
        finally
        {
            World.EndBuild();
        }
    }
}
