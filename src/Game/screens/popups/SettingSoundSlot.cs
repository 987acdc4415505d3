/*
 * Draws its icon from the sound manager's switch; a tap draws the opposite state first and then
 * flips the switch.
 */
using Tavrik;

/// <summary>The sound-effects switch.</summary>
public sealed class SettingSoundSlot : SettingBase
{
    public override void Show() => Draw(SoundManager.IsSoundOn);

    public void OnClick()
    {
        if (SoundManager.IsSoundOn)
        {
            Draw(false);
            SoundManager.SoundOff();
        }
        else
        {
            Draw(true);
            SoundManager.SoundOn();
        }
    }
}
