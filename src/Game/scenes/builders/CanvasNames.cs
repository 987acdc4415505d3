namespace Game.Scenes.Builders;

/// <summary>The names of the canvases every match scene builds, which the builders and the button feel share.</summary>
internal static class CanvasNames
{
    /// <summary>The match's controls and readouts, held rather than tapped.</summary>
    public const string Hud = "HudCanvas";

    /// <summary>The popups above the match.</summary>
    public const string Popups = "PopupCanvas";
}
