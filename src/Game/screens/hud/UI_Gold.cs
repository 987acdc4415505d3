using System.Globalization;
using Engine.UI;
using Tavrik;

/// <summary>The gold display; every payment in gold goes through it, so the number on screen is the saved one.</summary>
public sealed class UI_Gold : SingletonGame<UI_Gold>
{
    public Text? TxtGold;

    /// <summary>Adds <paramref name="val"/> (negative to charge) to the saved gold, floored at 0, and shows the new sum.</summary>
    public void UpdateGold(int val)
    {
        GameModels.SetGold(val);
        Refresh();
    }

    public void Refresh()
    {
        if (TxtGold != null)
        {
            TxtGold.Content = GameModels.GetData().Gold.ToString(CultureInfo.InvariantCulture);
        }
    }
}
