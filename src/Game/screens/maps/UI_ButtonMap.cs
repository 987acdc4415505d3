using Tavrik;

/// <summary>The menu's map button. What it opens is wired on the button itself in the scene.</summary>
public sealed class UI_ButtonMap : MonoBase
{
}
