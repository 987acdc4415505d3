/*
 * Loads the current settings into the panel on Show and stores a new name only when
 * OnClickChangeName runs. Hide undoes the menu and advert calls made by Show but saves nothing, so
 * an unconfirmed edit is overwritten by the stored name at the next opening.
 */
using Engine.Diagnostics;
using Engine.UI;
using Tavrik;

/// <summary>The menu's settings: the sound switches and the player's name.</summary>
public sealed class PopupSettings : SingletonGame<PopupSettings>
{
    private const string LogTag = nameof(PopupSettings);

    public PopupBase PopupBase = null!;
    public InputField InputName = null!;
    public List<SettingBase> SettingList = new();

    public void Show()
    {
        PopupBase.Show();
        for (int i = 0; i < SettingList.Count; i++)
        {
            SettingList[i].Show();
        }

        InputName.CharacterLimit = PlayerNameRules.MaxLength;
        InputName.Text = GameModels.GetData().PlayerName ?? string.Empty;
        MenuScene.Instance.VisibleUiWhenPopupShow(false);
        QuorixAds_ShowManager.Instance.ShowNativeCollapse();
    }

    public void Hide()
    {
        MenuScene.Instance.VisibleUiWhenPopupShow(true);
        PopupBase.Hide();
        QuorixAds_ShowManager.Instance.HideNativeCollapse();
    }

    /// <summary>Keeps the typed name once cleaned; an entry with nothing usable keeps the name the player had.</summary>
    public void OnClickChangeName()
    {
        string stored = GameModels.GetData().PlayerName ?? string.Empty;
        // The stored name is cleaned with an empty fallback, so an empty result signals that it
        // holds nothing usable; only then does a suggested name become the fallback for the typed
        // text.
        string fallback = PlayerNameRules.Clean(stored, string.Empty);
        if (fallback.Length == 0)
        {
            fallback = PlayerNameRules.Suggest();
        }

        string typed = InputName.Text;
        string name = PlayerNameRules.Clean(typed, fallback);
        if (!string.Equals(name, typed, StringComparison.Ordinal))
        {
            Log.Info(LogTag, "the typed name was tidied before it was kept");
        }

        GameModels.SetName(name);
        // Shows the player the name as it was kept, which may differ from what was typed, without
        // raising the field's change notification.
        InputName.SetTextWithoutNotify(name);
    }
}
