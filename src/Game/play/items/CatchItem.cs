using Engine.Objects;
using Tavrik;

/// <summary>A carried-item marker with its effect; it holds scene data only.</summary>
public sealed class CatchItem : MonoBase
{
    public GameObject? Effect;
}
