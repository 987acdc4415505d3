using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Tavrik;

/// <summary>The diamond display; every payment in diamonds goes through it, so the number on screen is the saved one.</summary>
public sealed class UI_Diamond : SingletonGame<UI_Diamond>
{
    public Text? TxtDiamond;

    /// <summary>Adds <paramref name="val"/> (negative to charge) to the saved diamonds, floored at 0, and shows the new
    /// sum; on the menu scene the map slots are drawn again (what is affordable may have changed).</summary>
    public void UpdateDiamond(int val)
    {
        GameModels.SetDiamond(val);
        Refresh();
        if (SceneManager.ActiveScene?.Name == Constants.MenuScene)
        {
            MenuScene.Instance.RefreshMap();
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
