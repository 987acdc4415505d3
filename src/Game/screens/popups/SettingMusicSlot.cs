using Engine.UI;
using Tavrik;

/// <summary>The music switch. Turning it on starts the music of the place it sits in.</summary>
public sealed class SettingMusicSlot : SettingBase
{
    public GameEnum.SceneType Type;
    public Image Icon = null!;
    public string SpriteOn = "Check";
    public string SpriteOff = "Cross";

    public override void Show() => Icon.Sprite = SoundManager.IsMusicOn ? SpriteOn : SpriteOff;

    public void OnClick()
    {
        if (SoundManager.IsMusicOn)
        {
            Icon.Sprite = SpriteOff;
            SoundManager.MusicOff();
            SoundManager.Instance?.StopAllMusic();
            return;
        }

        Icon.Sprite = SpriteOn;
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
