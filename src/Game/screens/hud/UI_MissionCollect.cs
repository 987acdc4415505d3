/*
 * Shows which item a mission asks for and how many have been collected. Awake runs Init, which
 * picks the icon and title from the play id. The number is driven from outside: SetNumberItem sets
 * the total and draws a zero count, then each UpdateNumberItem call adds one and redraws against
 * that total.
 */
using System.Globalization;
using Engine.UI;
using Tavrik;

/// <summary>A mission header keyed by the play id, with its own collected count.</summary>
public sealed class UI_MissionCollect : SingletonGame<UI_MissionCollect>
{
    public Image? Icon;
    public Text? TxtMission;
    public Text? TxtNumberCollect;

    private readonly CountTexts _counts = new();

    public int MaxItem { get; set; }

    public int CurrentItem { get; set; }

    public override void Awake()
    {
        base.Awake();
        Init();
    }

    public void Init()
    {
        (string sprite, string text)? header = GameContext.PlayId switch
        {
            0 => ("item_lightbulbs", "COLLECT THE LIGHT BULBS"),
            1 => ("item_gas_canister", "COLLECT THE GAS CANISTER"),
            2 => ("item_lookies", "FIND THE LOOKIE"),
            3 => ("item_sugar", "FIND THE SUGAR PACKS"),
            4 => ("item_crystal", "COLLECT THE CRYSTAL"),
            _ => null,
        };
        // A play id outside 0 to 4 gives null here, and the icon and title keep what they had.
        if (header.HasValue)
        {
            MissionPanelTimer.SetSprite(Icon, header.Value.sprite);
            MissionPanelTimer.SetText(TxtMission, header.Value.text);
        }
    }

    public void SetNumberItem(int maxItem)
    {
        MaxItem = maxItem;
        MissionPanelTimer.SetText(TxtNumberCollect, _counts.Of(0, maxItem));
    }

    public void UpdateNumberItem()
    {
        // Raised before drawing, so the first item of five is passed on as 1 and 5.
        CurrentItem++;
        MissionPanelTimer.SetText(TxtNumberCollect, _counts.Of(CurrentItem, MaxItem));
    }
}
