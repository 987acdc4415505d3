using System.Collections;
using Engine.Routines;
using Tavrik;

/// <summary>
/// A one-time rating prompt in front of the end screen. Every way out marks the player as having rated, and the end
/// screen opens once, whichever way the prompt was left.
/// </summary>
public sealed class PopupRate : SingletonGame<PopupRate>
{
    private const float StarCloseDelay = 0.3f;

    public PopupBase PopupBase = null!;

    /// <summary>Set by the level: opens the end screen of the given kind once the prompt is gone.</summary>
    public Action<GameEnum.EndGameType>? ShowEndScreen;

    private GameEnum.EndGameType _type;
    private Routine? _hideRoutine;

    public GameEnum.EndGameType EndType => _type;

    public void Show(GameEnum.EndGameType type)
    {
        if (GameSave.IsRate)
        {
            return;
        }

        _type = type;
        PopupBase.Show();
    }

    public void OnClickStar(int star)
    {
        _ = star;
        if (!PopupBase.IsShow || _hideRoutine is { IsRunning: true })
        {
            return;
        }

        _hideRoutine = StartRoutine(nameof(HideRoutine), HideRoutine());
        GameSave.Rate();
    }

    public void OnClickExit()
    {
        GameSave.Rate();
        Hide();
    }

    public void Hide()
    {
        GameSave.Rate();
        if (_hideRoutine is { IsRunning: true })
        {
            StopRoutine(_hideRoutine);
        }

        _hideRoutine = null;

        // The end screen follows one close only: a star's delayed close and an exit tap must not open it twice.
        if (!PopupBase.IsShow)
        {
            return;
        }

        PopupBase.Exit();
        ShowEndScreen?.Invoke(_type);
    }

    /// <summary>The store's review flow has no desktop counterpart.</summary>
    public void StartRequestReview()
    {
    }

    private IEnumerator HideRoutine()
    {
        yield return new WaitForSeconds(StarCloseDelay);
        _hideRoutine = null;
        Hide();
    }
}
