/// <summary>The interface's click sounds, each bound to one fixed clip name.</summary>
public static class TK_SoundUtils
{
    public static void ClickButtonLow() => SoundUtils.Sound(SoundNames.ButtonLow);

    public static void ClickButtonHigh() => SoundUtils.Sound(SoundNames.ButtonHigh);

    public static void ClickButtonPurchase() => SoundUtils.Sound(SoundNames.Purchase);

    public static void Open() => SoundUtils.Sound(SoundNames.Open);

    public static void Close() => SoundUtils.Sound(SoundNames.Close);
}
