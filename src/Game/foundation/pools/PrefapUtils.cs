using System.Numerics;
using Engine.Content;
using Engine.Objects;

namespace Tavrik;

/// <summary>
/// Loads a template by resource path and makes a named scene object of it (the level templates). A path with no
/// template gives nothing in every form; the resources log which path it was.
/// </summary>
public static class PrefapUtils
{
    public static GameObject? LoadPrefab(string path, bool setActive, Transform? parent)
    {
        string? key = Resources.Normalize(path);
        Template? template = key == null ? null : Resources.Load(key);
        if (template == null)
        {
            return null;
        }

        GameObject? go = template.Instantiate();
        if (go == null)
        {
            return null;
        }

        // Named after the path's last element, whatever name the template gives its root.
        int slash = key!.LastIndexOf('/');
        go.Name = slash < 0 ? key : key[(slash + 1)..];
        go.SetActive(setActive);
        if (parent != null)
        {
            go.Transform.SetParent(parent, worldPositionStays: true);
        }

        return go;
    }

    public static GameObject? LoadPrefab(string path, bool setActive, Transform? parent, float scale, Vector3 position)
    {
        GameObject? go = LoadPrefab(path, setActive, parent);
        if (go != null)
        {
            go.Transform.LocalScale = new Vector3(scale, scale, scale);
            go.Transform.Position = position;
        }

        return go;
    }

    public static T? LoadPrefab<T>(string path, bool setActive, Transform? parent)
        where T : class => LoadPrefab(path, setActive, parent)?.GetComponent<T>();
}
