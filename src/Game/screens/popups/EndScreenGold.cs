using System.Globalization;
using Engine.UI;

/// <summary>
/// The gold of an end screen: the base amount paid on opening, and the advert button's amount, the base times the
/// multiplier arrow's value, rewritten only when it changes.
/// </summary>
public sealed class EndScreenGold
{
    private int _shownButton = -1;

    public int Total { get; private set; }

    public void SetBase(int gold, Text? txtGold, Text? txtButton)
    {
        Total = gold;
        _shownButton = -1;
        SetText(txtGold, gold);
        SetText(txtButton, gold);
    }

    /// <summary>Shows the base times the arrow's multiplier on the advert button.</summary>
    public void RefreshButton(WinArrow? arrow, Text? txtButton)
    {
        if (arrow == null)
        {
            return;
        }

        int amount = Total * arrow.Value;
        if (amount != _shownButton)
        {
            _shownButton = amount;
            SetText(txtButton, amount);
        }
    }

    public static void SetText(Text? text, int value)
    {
        if (text != null)
        {
            text.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
