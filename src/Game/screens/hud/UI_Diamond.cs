using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>The diamond display; every payment in diamonds goes through it, so the number on screen is the saved one.</summary>
public sealed class UI_Diamond : SingletonGame<UI_Diamond>
{
    public Text? TxtDiamond;

    /// <summary>Adds <paramref name="val"/> (negative to charge) to the saved diamonds, floored at 0, and shows the new
    /// sum; where the menu is, the map slots are drawn again (what is affordable may have changed).</summary>
    public void UpdateDiamond(int val)
    {
        GameModels.SetDiamond(val);
        Refresh();
        // The menu may live in any scene (here it is part of the game scene), so its presence decides, not a name.
        MenuScene? menu = ObjectFinder.FindFirst<MenuScene>();
        if (menu != null)
        {
            menu.RefreshMap();
        }
    }

    public void Refresh()
    {
        if (TxtDiamond != null)
        {
            TxtDiamond.Content = GameModels.GetData().Diamond.ToString(CultureInfo.InvariantCulture);
        }
    }
}
