using Tavrik;

/// <summary>The death screen's holder; it has no behaviour of its own.</summary>
public sealed class PopupDied : SingletonGame<PopupDied>
{
}
