/// <summary>How a popup's panel comes on screen and goes away.</summary>
public enum PopupTweenType
{
    Scale = 0,
    Position = 1,
    Static = 2,
    Fade = 3,
}
