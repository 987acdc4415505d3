/// <summary>The interface's click sounds, each bound to one fixed clip name.</summary>
public static class TK_SoundUtils
{
    public static void ClickButtonLow() => SoundUtils.Sound("sfx_button_low");

    public static void ClickButtonHigh() => SoundUtils.Sound("sfx_button_high");

    public static void ClickButtonPurchase() => SoundUtils.Sound("sfx_purchase");

    public static void Open() => SoundUtils.Sound("sfx_open");

    public static void Close() => SoundUtils.Sound("sfx_close");
}
