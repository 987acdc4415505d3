using Tavrik;

namespace Game.Tests.foundation.core;

/// <summary>A scene singleton for the tests; records the object's name as its creation hook saw it.</summary>
public sealed class SingletonProbe : SingletonGame<SingletonProbe>
{
    public string NameAtAwake { get; private set; } = string.Empty;

    public override void Awake()
    {
        base.Awake();
        NameAtAwake = GameObject.Name;
    }
}
