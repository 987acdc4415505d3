using System.Collections;
using Engine.Routines;
using Tavrik;

/// <summary>A waiting notice while an advert loads; it closes itself after five seconds if nobody closed it.</summary>
public sealed class PopupLoadingAds : SingletonGame<PopupLoadingAds>
{
    private const float SelfCloseSeconds = 5f;

    public PopupBase PopupBase = null!;

    public void Show()
    {
        PopupBase.Show();
        StopRoutine(nameof(CloseRoutine));
        StartRoutine(nameof(CloseRoutine), CloseRoutine());
    }

    public void Hide()
    {
        StopAllRoutines();
        PopupBase.Exit();
    }

    private IEnumerator CloseRoutine()
    {
        yield return new WaitForSeconds(SelfCloseSeconds);
        if (PopupBase.IsShow)
        {
            Hide();
        }
    }
}
