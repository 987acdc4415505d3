using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.Content;

/// <summary>
/// A named builder of an object tree (a character, an effect, a level). Every instance is built afresh with
/// the engine's hooks held back, so the builder sets every field before any creation hook runs.
/// </summary>
public sealed class Template
{
    private const string LogTag = "Template";
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>
    /// Builds an instance. With a parent it goes under it keeping the local placement the builder gave it;
    /// a position or rotation given is then set in world space. With <paramref name="active"/> false the
    /// instance is switched off before any hook runs (its creation hook waits for its first activation).
    /// Null, with a logged error, when the builder fails.
    /// </summary>
    public GameObject? Instantiate(Transform? parent = null, Vector3? position = null, Quaternion? rotation = null, bool active = true)
    {
        try
        {
            return ObjectFinder.Build(() =>
            {
                GameObject go = _build() ?? throw new InvalidOperationException("the builder returned no object");
                if (!active)
                {
                    go.SetActive(false);
                }

                if (parent != null)
                {
                    go.Transform.SetParent(parent, worldPositionStays: false);
                }

                if (position.HasValue)
                {
                    go.Transform.Position = position.Value;
                }

                if (rotation.HasValue)
                {
                    go.Transform.Rotation = rotation.Value;
                }

                return go;
            });
        }
        catch (Exception e)
        {
            Log.Error(LogTag, "template " + Name + " could not be built: " + e.GetType().Name + ": " + e.Message);
            return null;
        }
    }

    public override string ToString() => Name;
}
