/*
 * Fills a bar on a timer rather than from measured loading progress. Show resets the ratio and
 * starts a routine that waits 0.1 seconds, then a tween raises the ratio to 1 over 4 seconds.
 * Update copies the ratio to the bar while the overlay is showing, and Filled closes the panel
 * once the tween completes.
 */
using System.Collections;
using System.Numerics;
using Engine.Objects;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;
using Tavrik;

/// <summary>The overlay with a progress bar shown while a level gets ready; it hides the rectangle advert when full.</summary>
public sealed class PopupLoadingGame : SingletonGame<PopupLoadingGame>
{
    private const float StartDelay = 0.1f;
    private const float FillSeconds = 4f;

    public GameObject Panel = null!;
    public Image Bar = null!;

    private float _ratio;
    private bool _isShow;

    public bool IsShow => _isShow;

    public float Ratio => _ratio;

    public void Show()
    {
        Panel.SetActive(true);
        _isShow = true;
        _ratio = 0f;
        // Show may be called again during the wait or during the fill, so both are stopped; a
        // leftover tween would keep writing _ratio and call Filled too early.
        StopRoutine(nameof(StartGameRoutine));
        Tween.Kill(this);
        StartRoutine(nameof(StartGameRoutine), StartGameRoutine());
    }

    public override void Update()
    {
        base.Update();
        if (_isShow)
        {
            Bar.Transform.LocalScale = new Vector3(_ratio, 1f, 1f);
        }
    }

    private IEnumerator StartGameRoutine()
    {
        yield return new WaitForSeconds(StartDelay);
        _ratio = 0f;
        // The target set here is what lets Tween.Kill(this) in Show find this tween.
        Tween.To(() => _ratio, v => _ratio = v, 1f, FillSeconds).SetTarget(this).OnComplete(Filled);
    }

    private void Filled()
    {
        AdsManager.Instance.HideMRect();
        _isShow = false;
        Panel.SetActive(false);
    }
}
