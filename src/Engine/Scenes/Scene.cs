using Engine.Objects;

namespace Engine.Scenes;

/// <summary>A loaded scene: its name and its top-level objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Order of registration, or -1 for the empty start scene and the kept-objects scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Top-level objects of this scene in creation order.</summary>
    public List<GameObject> GetRootObjects()
    {
        var list = new List<GameObject>();
        foreach (GameObject root in ObjectFinder.Roots())
        {
            if (root.Scene == this)
            {
                list.Add(root);
            }
        }

        return list;
    }

    public override string ToString() => Name;
}
