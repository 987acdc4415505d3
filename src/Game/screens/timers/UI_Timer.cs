using Tavrik;

/// <summary>A scene marker of the timer area; it has no behaviour of its own.</summary>
public sealed class UI_Timer : SingletonGame<UI_Timer>
{
}
