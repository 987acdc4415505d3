using Engine.UI;
using Tavrik;

/// <summary>The vibration switch.</summary>
public sealed class SettingVibrationSlot : SettingBase
{
    public Image Icon = null!;
    public string SpriteOn = "Check";
    public string SpriteOff = "Cross";

    public override void Show() => Icon.Sprite = SoundManager.IsVibrationOn ? SpriteOn : SpriteOff;

    public void OnClick()
    {
        if (SoundManager.IsVibrationOn)
        {
            Icon.Sprite = SpriteOff;
            SoundManager.VibrationOff();
        }
        else
        {
            Icon.Sprite = SpriteOn;
            SoundManager.VibrationOn();
            SoundManager.PlayVibration();
        }
    }
}
