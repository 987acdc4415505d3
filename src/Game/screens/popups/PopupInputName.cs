using Engine.Preferences;
using Engine.UI;
using Tavrik;

/// <summary>Asks for the player's name once, with a suggested one filled in.</summary>
public sealed class PopupInputName : SingletonGame<PopupInputName>
{
    public const string SetNameKey = "set_name";

    public PopupBase PopupBase = null!;
    public InputField InputName = null!;

    private string _currentName = string.Empty;

    public static bool IsSetName => Prefs.GetInt(SetNameKey) == 1;

    /// <summary>The name suggested when the popup opened; an empty entry falls back to it.</summary>
    public string CurrentName => _currentName;

    public void Show()
    {
        PopupBase.Show();
        _currentName = PlayerNameRules.Suggest();
        InputName.CharacterLimit = PlayerNameRules.MaxLength;
        InputName.Text = _currentName;
    }

    public void OnClickConfirm()
    {
        if (!PopupBase.IsShow)
        {
            return;
        }

        Hide();
    }

    public void Hide()
    {
        GameModels.SetName(PlayerNameRules.Clean(InputName.Text, _currentName.Length > 0 ? _currentName : PlayerNameRules.Suggest()));
        SetName();
        PopupBase.Hide();
    }

    public void SetName() => Prefs.SetIntAndSave(SetNameKey, 1);
}
