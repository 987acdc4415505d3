using System.Collections;
using System.Numerics;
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
/// nothing here pauses the game (the pause menu does that itself). <see cref="IsShow"/> flips at once on every call,
/// not when the motion ends.
/// While another popup's card stands over this one, this one's title ribbon is hidden, so two titles never show
/// one over the other; the dim of the popup above already shades the rest of the card.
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

    /// <summary>The title ribbon over the card; may be left empty.</summary>
    public GameObject? Title;

    public PopupTweenType TweenType = PopupTweenType.Scale;

    /// <summary>Seconds of every tween of this popup, panel and backdrop alike.</summary>
    public float Time = 0.25f;

    public TweenStats Stats = new() { From = new(0.6f, 0.6f, 1f), To = new(1f, 1f, 1f) };

    public Ease CurveShow = Ease.OutBack;

    /// <summary>Ease of every hide tween, and of the backdrop's fade-in in the scale and position kinds.</summary>
    public Ease CurveHide = Ease.OutQuad;

    /// <summary>Its motions run on unscaled time, for a popup that opens over a stopped clock (the pause menu).</summary>
    public bool Unscaled;

    public bool IsShow { get; set; }

    /// <summary>Whether any popup's card is up (or still on its way out).</summary>
    public static bool AnyCardUp
    {
        get
        {
            for (int i = 0; i < Up.Count; i++)
            {
                if (Up[i].Exists())
                {
                    return true;
                }
            }

            return false;
        }
    }

    // Popups whose card is up, in no order; a card comes off when its hide motion ends, not when the hide starts.
    private static readonly List<PopupBase> Up = new();

    // Each motion keeps its tween and plays it again at the next open or close, so a popup that comes and goes in
    // the middle of play (the free-booster offer) makes nothing new; another end or length makes a fresh one.
    private Kept _panelIn;
    private Kept _panelOut;
    private Kept _backdropIn;
    private Kept _backdropOut;

    /// <summary>The popup's motions are made with it, so even its first open in the middle of play builds nothing.</summary>
    public override void Awake()
    {
        base.Awake();
        if (PanelMain == null)
        {
            return;
        }

        switch (TweenType)
        {
            case PopupTweenType.Scale:
            case PopupTweenType.Position:
                MovePanel(ref _panelIn, Stats.To, out _).Kill();
                MovePanel(ref _panelOut, Stats.From, out _).OnComplete(OnPanelHidden).Kill();
                break;
            case PopupTweenType.Fade:
                Image? panelImage = PanelImage();
                if (panelImage != null)
                {
                    FadeTo(ref _panelIn, panelImage, FadeValue, out _).Kill();
                    FadeTo(ref _panelOut, panelImage, 0f, out _).OnComplete(DeactivatePanel).Kill();
                }

                break;
        }

        Image? backdrop = BackdropImage();
        if (backdrop != null)
        {
            FadeTo(ref _backdropIn, backdrop, FadeValue, out _).Kill();
            FadeTo(ref _backdropOut, backdrop, 0f, out _).OnComplete(DeactivateBackdrop).Kill();
        }
    }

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
                MovePanel(ref _panelIn, Stats.To, out _).SetEase(CurveShow);
                FadeIn(CurveHide);
                break;
            case PopupTweenType.Position:
                PanelMain.LocalPosition = Stats.From;
                PanelMain.GameObject.SetActive(true);
                MovePanel(ref _panelIn, Stats.To, out _).SetEase(CurveShow);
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
                    FadeTo(ref _panelIn, panelImage, FadeValue, out _).SetEase(CurveShow);
                }

                FadeIn(CurveShow);
                break;
        }

        IsShow = true;
        CardUp(true);
    }

    public void Hide()
    {
        IsShow = false;
        StopRunning();
        switch (TweenType)
        {
            case PopupTweenType.Scale:
            case PopupTweenType.Position:
                Tween panelOut = MovePanel(ref _panelOut, Stats.From, out bool made).SetEase(CurveHide);
                if (made)
                {
                    panelOut.OnComplete(OnPanelHidden);
                }

                break;
            case PopupTweenType.Static:
                Fade?.GameObject.SetActive(false);
                DeactivatePanel();
                break;
            case PopupTweenType.Fade:
                Image? panelImage = PanelImage();
                if (panelImage != null)
                {
                    Tween fadeOut = FadeTo(ref _panelOut, panelImage, 0f, out bool fadeMade).SetEase(CurveHide);
                    if (fadeMade)
                    {
                        fadeOut.OnComplete(DeactivatePanel);
                    }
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
        DeactivatePanel();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        CardUp(false);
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
            FadeTo(ref _backdropIn, backdrop, FadeValue, out _).SetEase(ease);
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
            Tween fadeOut = FadeTo(ref _backdropOut, backdrop, 0f, out bool made).SetEase(CurveHide);
            if (made)
            {
                fadeOut.OnComplete(DeactivateBackdrop);
            }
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

    private void DeactivatePanel()
    {
        PanelMain.GameObject.SetActive(false);
        CardUp(false);
    }

    /// <summary>Notes this card as up or down and shows each open popup's title only where no card stands over it.</summary>
    private void CardUp(bool up)
    {
        Up.Remove(this);
        if (up)
        {
            Up.Add(this);
        }

        for (int i = Up.Count - 1; i >= 0; i--)
        {
            if (!Up[i].Exists())
            {
                Up.RemoveAt(i);
            }
        }

        if (Title.Exists())
        {
            Title!.SetActive(true);
        }

        for (int i = 0; i < Up.Count; i++)
        {
            PopupBase lower = Up[i];
            if (!lower.Title.Exists())
            {
                continue;
            }

            bool covered = false;
            for (int j = 0; j < Up.Count && !covered; j++)
            {
                covered = j != i && UiOrder.DrawsAbove(Up[j].PanelMain, lower.PanelMain);
            }

            lower.Title!.SetActive(!covered);
        }
    }

    private void DeactivateBackdrop() => Fade?.GameObject.SetActive(false);

    private Image? PanelImage() => PanelMain.GameObject.GetComponent<Image>();

    /// <summary>The panel's scale or slide to <paramref name="end"/>, played again when it was made for the same.</summary>
    private Tween MovePanel(ref Kept kept, Vector3 end, out bool made)
    {
        var key = new Vector4(end, (float)TweenType);
        made = !kept.Fits(PanelMain, key, Time);
        if (!made)
        {
            return kept.Tween!.Restart();
        }

        Tween tween = TweenType == PopupTweenType.Position ? PanelMain.DoLocalMove(end, Time) : PanelMain.DoScale(end, Time);
        tween.SetUpdate(Unscaled);
        kept = new Kept(tween, key, Time);
        return tween;
    }

    /// <summary>An image's fade to <paramref name="end"/>, played again when it was made for the same.</summary>
    private Tween FadeTo(ref Kept kept, Image image, float end, out bool made)
    {
        var key = new Vector4(end, 0f, 0f, -1f);
        made = !kept.Fits(image, key, Time);
        if (!made)
        {
            return kept.Tween!.Restart();
        }

        Tween tween = image.DoFade(end, Time);
        tween.SetUpdate(Unscaled);
        kept = new Kept(tween, key, Time);
        return tween;
    }

    /// <summary>A tween kept for one motion, with the end and the length it was made for.</summary>
    private readonly record struct Kept(Tween? Tween, Vector4 End, float Time)
    {
        public bool Fits(object target, Vector4 end, float time) =>
            Tween != null && ReferenceEquals(Tween.Target, target) && End == end && Time == time;
    }

    private Image? BackdropImage() => Fade?.GameObject.GetComponent<Image>();
}
