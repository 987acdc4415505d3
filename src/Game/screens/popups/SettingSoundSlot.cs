using Engine.UI;
using Tavrik;

/// <summary>The sound-effects switch.</summary>
public sealed class SettingSoundSlot : SettingBase
{
    public Image Icon = null!;
    public string SpriteOn = "Check";
    public string SpriteOff = "Cross";

    public override void Show() => Icon.Sprite = SoundManager.IsSoundOn ? SpriteOn : SpriteOff;

    public void OnClick()
    {
        if (SoundManager.IsSoundOn)
        {
            Icon.Sprite = SpriteOff;
            SoundManager.SoundOff();
        }
        else
        {
            Icon.Sprite = SpriteOn;
            SoundManager.SoundOn();
        }
    }
}
