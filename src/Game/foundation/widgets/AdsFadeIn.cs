using Engine.Diagnostics;
using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Tavrik;

/// <summary>The full-screen fade to opaque that the end screens run right before they reload the game scene.</summary>
public class AdsFadeIn : SingletonGame<AdsFadeIn>
{
    private const string LogTag = nameof(AdsFadeIn);
    private const float FadeSeconds = 0.5f;

    /// <summary>The screen-covering image; starts inactive or fully transparent.</summary>
    public Image? Fade;

    /// <summary>Fades to opaque in half a second of game time, then calls <paramref name="onComplete"/>.</summary>
    public void Show(Action? onComplete)
    {
        if (!Fade.Exists())
        {
            // The callback is the scene change: skipping the fade must not strand the player on this screen.
            Log.Error(LogTag, "no fade image is set; the scene changes without a fade");
            onComplete?.Invoke();
            return;
        }

        Fade.GameObject.SetActive(true);
        Tween tween = Fade.DoFade(1f, FadeSeconds);
        if (onComplete != null)
        {
            tween.OnComplete(onComplete);
        }
    }
}
