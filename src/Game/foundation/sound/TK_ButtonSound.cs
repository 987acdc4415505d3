using Tavrik;

/// <summary>Lets a button play a click without code: the scene binds the button's click to one of these.</summary>
public class TK_ButtonSound : MonoBase
{
    public void OnSoundClickLow() => TK_SoundUtils.ClickButtonLow();

    public void OnSoundClickHigh() => TK_SoundUtils.ClickButtonHigh();

    public void OnSoundClickPurchase() => TK_SoundUtils.ClickButtonPurchase();
}
