using Tavrik;

/// <summary>The music switch. Turning it on starts the music of the place it sits in.</summary>
public sealed class SettingMusicSlot : SettingBase
{
    public GameEnum.SceneType Type;

    public override void Show() => Draw(SoundManager.IsMusicOn);

    public void OnClick()
    {
        if (SoundManager.IsMusicOn)
        {
            Draw(false);
            SoundManager.MusicOff();
            SoundManager.Instance?.StopAllMusic();
            return;
        }

        Draw(true);
        SoundManager.MusicOn();
        if (Type == GameEnum.SceneType.GamePlay)
        {
            SoundUtils.MusicGame();
        }
        else
        {
            SoundUtils.MusicMenu();
        }
    }
}
