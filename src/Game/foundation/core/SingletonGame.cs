using Engine.Objects;

namespace Tavrik;

/// <summary>
/// The one instance of <typeparamref name="T"/> in the current scene: the cached one while its object exists,
/// else the first active one, else a new empty object named "(singleton) " and the full type name. Nothing is
/// kept across scene loads and duplicates are left alone.
/// </summary>
public abstract class SingletonGame<T> : MonoBase
    where T : SingletonGame<T>
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance.Exists())
            {
                return _instance;
            }

            _instance = ObjectFinder.FindFirst<T>();
            if (_instance == null && ObjectFinder.Count<T>() < 2)
            {
                var go = new GameObject();
                var created = (T)go.AddComponent(typeof(T));
                _instance = created;
                go.Name = "(singleton) " + typeof(T).FullName;
            }

            return _instance!;
        }
    }
}
