using Tavrik;

/// <summary>The vibration switch; turning it on gives one buzz so the player feels it.</summary>
public sealed class SettingVibrationSlot : SettingBase
{
    public override void Show() => Draw(SoundManager.IsVibrationOn);

    public void OnClick()
    {
        if (SoundManager.IsVibrationOn)
        {
            Draw(false);
            SoundManager.VibrationOff();
        }
        else
        {
            Draw(true);
            SoundManager.VibrationOn();
            SoundManager.PlayVibration();
        }
    }
}
