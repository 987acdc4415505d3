using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace Game.Scenes.Builders;

/// <summary>
/// What the game scene's build steps have made so far, so a later step can wire itself to an earlier one
/// (a popup to the menu canvas, a button to the menu component) without searching the scene.
/// </summary>
public sealed class GameSceneParts
{
    public Camera MainCamera { get; set; } = null!;

    public DirectionalLight Sun { get; set; } = null!;

    /// <summary>Parent of everything the level builds in the world.</summary>
    public GameObject World { get; set; } = null!;

    public Canvas MenuCanvas { get; set; } = null!;

    public MenuScene Menu { get; set; } = null!;

    /// <summary>The menu widgets; the menu component hides them while a full-screen popup is open.</summary>
    public GameObject MenuWidgets { get; set; } = null!;

    /// <summary>The "Tap to play" words; hidden until the mode popup's choice is hide-and-seek.</summary>
    public GameObject TapToPlayBand { get; set; } = null!;

    /// <summary>The menu's hand hints; like the words, they wait for the mode choice, so no popup hides their time.</summary>
    public List<GameObject> HandHints { get; } = [];

    /// <summary>Canvas above the menu for popups.</summary>
    public Canvas PopupCanvas { get; set; } = null!;

    /// <summary>The shared dialogs and the settings, pause, rate and name popups on <see cref="PopupCanvas"/>.</summary>
    public PopupSet Popups { get; set; } = null!;

    public Text GoldText { get; set; } = null!;

    public Text DiamondText { get; set; } = null!;

    /// <summary>Holds the game manager and the player's callbacks.</summary>
    public GameObject LevelFlow { get; set; } = null!;

    public GameManager GameManager { get; set; } = null!;

    public WheelChooseCharacter Wheel { get; set; } = null!;

    public Canvas HudCanvas { get; set; } = null!;

    public UI_Hud Hud { get; set; } = null!;

    public UI_PanelCollectItem PanelCollectItem { get; set; } = null!;

    public UI_PanelFindBaby PanelFindBaby { get; set; } = null!;

    public UI_PanelHideBaby PanelHideBaby { get; set; } = null!;

    public UI_PlayerCount PlayerCount { get; set; } = null!;

    public UI_MissionCollect MissionCollect { get; set; } = null!;

    /// <summary>The end screens' canvas, over the menu's popups.</summary>
    public Canvas LevelEndCanvas { get; set; } = null!;

    public PopupTimeUp PopupTimeUp { get; set; } = null!;

    public PopupFreeBooster PopupFreeBooster { get; set; } = null!;

    public PopupLose PopupLose { get; set; } = null!;

    public PopupWin PopupWin { get; set; } = null!;
}
