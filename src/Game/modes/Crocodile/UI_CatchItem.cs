using System.Collections;
using System.Globalization;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Tavrik;

/// <summary>
/// The can counter of a crocodile run ("2/5"), the test whether enough cans are in for the finish, and the notice
/// shown at the finish when cans are missing.
/// </summary>
public sealed class UI_CatchItem : SingletonGame<UI_CatchItem>
{
    public const float WarningTime = 8f;

    public GameObject? panel;
    public Text? txtNumberCans;
    public GameObject? panelWarning;
    public int numberCans;

    private readonly CountTexts _counts = new();
    private int _shownCollected = -1;
    private int _shownNeeded = -1;

    public int TotalCansCollected { get; private set; }

    /// <summary>Enough cans for the finish: as many as the level asks, or more.</summary>
    public bool IsFinish => TotalCansCollected >= numberCans;

    public bool IsWarning => panelWarning.Exists() && panelWarning.ActiveSelf;

    public void Show()
    {
        TotalCansCollected = 0;
        panel?.SetActive(true);
        UpdateNumberCans();
    }

    public void AddCanCollected()
    {
        TotalCansCollected++;
        UpdateNumberCans();
        SoundContext.Instance.PlaySound(SoundType.ClaimItem);
    }

    public void UpdateNumberCans()
    {
        if (txtNumberCans == null || (_shownCollected == TotalCansCollected && _shownNeeded == numberCans))
        {
            return;
        }

        _shownCollected = TotalCansCollected;
        _shownNeeded = numberCans;
        txtNumberCans.Content = _counts.Of(TotalCansCollected, numberCans);
    }

    public void Warning()
    {
        panelWarning?.SetActive(true);
        StopAllRoutines();
        StartRoutine(nameof(CoWarning), CoWarning());
    }

    private IEnumerator CoWarning()
    {
        yield return new WaitForSeconds(WarningTime);
        panelWarning?.SetActive(false);
    }
}
