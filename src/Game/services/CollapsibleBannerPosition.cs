namespace Tavrik;

/// <summary>Where the collapsible banner goes: top, bottom, bottom-left or bottom-right.</summary>
public enum CollapsibleBannerPosition
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
}
