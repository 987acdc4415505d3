using System.Collections;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;
using Tavrik;

/// <summary>
/// Opens and closes one popup: the panel scales, slides or fades in over a dimmed backdrop, and goes back the same
/// way. Popups hold one of these in a field named <c>PopupBase</c> and leave all appearing and disappearing to it;
/// nothing here pauses the game. <see cref="IsShow"/> flips at once on every call, not when the motion ends.
/// </summary>
public sealed class PopupBase : MonoBase
{
    private const string LogTag = nameof(PopupBase);
    private const string RoutineDestroy = "RunPopupDestroy";
    private const float CloseDelay = 0.5f;

    public Transform PanelMain = null!;

    /// <summary>Full-screen backdrop with an image; may be left empty.</summary>
    public Transform? Fade;

    public float FadeValue = 0.6f;

    /// <summary>Only <see cref="Close"/> uses it.</summary>
    public Animator? Animator;

    public PopupTweenType TweenType = PopupTweenType.Scale;

    /// <summary>Seconds of every tween of this popup, panel and backdrop alike.</summary>
    public float Time = 0.25f;

    public TweenStats Stats = new() { From = new(0.6f, 0.6f, 1f), To = new(1f, 1f, 1f) };

    public Ease CurveShow = Ease.OutBack;

    /// <summary>Ease of every hide tween, and of the backdrop's fade-in in the scale and position kinds.</summary>
    public Ease CurveHide = Ease.OutQuad;

    public bool IsShow { get; set; }

    public void Show()
    {
        // A show that lands while the last hide is still running must win: the hide's tweens would otherwise
        // finish after this one and switch the panel and backdrop off under a shown popup.
        StopRunning();
        switch (TweenType)
        {
            case PopupTweenType.Scale:
                PanelMain.LocalScale = Stats.From;
                PanelMain.GameObject.SetActive(true);
                PanelMain.DoScale(Stats.To, Time).SetEase(CurveShow);
                FadeIn(CurveHide);
                break;
            case PopupTweenType.Position:
                PanelMain.LocalPosition = Stats.From;
                PanelMain.GameObject.SetActive(true);
                PanelMain.DoLocalMove(Stats.To, Time).SetEase(CurveShow);
                FadeIn(CurveHide);
                break;
            case PopupTweenType.Static:
                Fade?.GameObject.SetActive(true);
                PanelMain.GameObject.SetActive(true);
                break;
            case PopupTweenType.Fade:
                PanelMain.GameObject.SetActive(true);
                Image? panelImage = PanelImage();
                if (panelImage != null)
                {
                    panelImage.Alpha = 0f;
                    panelImage.DoFade(FadeValue, Time).SetEase(CurveShow);
                }

                FadeIn(CurveShow);
                break;
        }

        IsShow = true;
    }

    public void Hide()
    {
        IsShow = false;
        StopRunning();
        switch (TweenType)
        {
            case PopupTweenType.Scale:
                PanelMain.DoScale(Stats.From, Time).SetEase(CurveHide).OnComplete(OnPanelHidden);
                break;
            case PopupTweenType.Position:
                PanelMain.DoLocalMove(Stats.From, Time).SetEase(CurveHide).OnComplete(OnPanelHidden);
                break;
            case PopupTweenType.Static:
                Fade?.GameObject.SetActive(false);
                PanelMain.GameObject.SetActive(false);
                break;
            case PopupTweenType.Fade:
                Image? panelImage = PanelImage();
                if (panelImage != null)
                {
                    panelImage.DoFade(0f, Time).SetEase(CurveHide).OnComplete(DeactivatePanel);
                }
                else
                {
                    DeactivatePanel();
                }

                FadeOut();
                break;
        }
    }

    /// <summary>Closes at once, with no motion.</summary>
    public void Exit()
    {
        IsShow = false;
        StopRunning();
        Fade?.GameObject.SetActive(false);
        PanelMain.GameObject.SetActive(false);
    }

    /// <summary>Plays the animator's "Close" state when it is in "Open", and exits half a second later either way.</summary>
    public void Close()
    {
        if (Animator == null)
        {
            Log.Warning(LogTag, GameObject.Name + " has no animator to close with; it exits after the delay");
        }
        else if (Animator.CurrentStateName == "Open")
        {
            Animator.Play("Close");
        }

        StopRoutine(RoutineDestroy);
        StartRoutine(RoutineDestroy, RunPopupDestroy());
    }

    private IEnumerator RunPopupDestroy()
    {
        yield return new WaitForSeconds(CloseDelay);
        Exit();
    }

    private void StopRunning()
    {
        PanelMain.DoKill();
        Image? panelImage = PanelImage();
        if (panelImage != null)
        {
            panelImage.DoKill();
        }

        Image? backdrop = BackdropImage();
        if (backdrop != null)
        {
            backdrop.DoKill();
        }
    }

    private void FadeIn(Ease ease)
    {
        if (Fade == null)
        {
            return;
        }

        Fade.GameObject.SetActive(true);
        Image? backdrop = BackdropImage();
        if (backdrop != null)
        {
            backdrop.Alpha = 0f;
            backdrop.DoFade(FadeValue, Time).SetEase(ease);
        }
    }

    private void FadeOut()
    {
        if (Fade == null)
        {
            return;
        }

        Image? backdrop = BackdropImage();
        if (backdrop != null)
        {
            backdrop.DoFade(0f, Time).SetEase(CurveHide).OnComplete(DeactivateBackdrop);
        }
        else
        {
            DeactivateBackdrop();
        }
    }

    // The panel goes first and the backdrop fades after it, so the dim outlives the panel by one more tween.
    private void OnPanelHidden()
    {
        DeactivatePanel();
        FadeOut();
    }

    private void DeactivatePanel() => PanelMain.GameObject.SetActive(false);

    private void DeactivateBackdrop() => Fade?.GameObject.SetActive(false);

    private Image? PanelImage() => PanelMain.GameObject.GetComponent<Image>();

    private Image? BackdropImage() => Fade?.GameObject.GetComponent<Image>();
}
