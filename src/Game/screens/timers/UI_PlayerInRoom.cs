using Tavrik;

/// <summary>A scene marker of the room's player list; it has no behaviour of its own.</summary>
public sealed class UI_PlayerInRoom : SingletonGame<UI_PlayerInRoom>
{
}
