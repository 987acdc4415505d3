using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Tavrik;

/// <summary>
/// The menu's own component: hides the menu widgets while a full-screen popup is open, sets the map slots again
/// when diamonds or unlocked maps change, and opens the popups that the menu brings up by itself one after another.
/// </summary>
public sealed class MenuScene : SingletonGame<MenuScene>
{
    /// <summary>How long after the scene starts the first popup of the menu's own opens.</summary>
    public const float FirstPopupDelay = 0.3f;

    public List<GameObject> PopupShowHideList = new();
    public List<IMapSlot> MapSlots = new();

    // Popups the menu opens by itself (the mode choice, the event invitation, the calendar): each waits until the
    // one before it, and any other popup, has closed, so two of them never stand on top of each other.
    private readonly List<InTurn> _inTurn = new();
    private InTurn? _shown;
    private bool _turnsOpen;

    public override void Start()
    {
        base.Start();

        // Never taken off again: the claim popup and the menu end with the same scene.
        PopupClaimCost.Instance.ClaimCallback += RefreshMap;
        StartRoutine(nameof(OpenTurns), OpenTurns());
    }

    public override void Update()
    {
        base.Update();
        if (!_turnsOpen || (_shown != null && _shown.IsShown()))
        {
            return;
        }

        // One the player opened, or one that opened over the menu on its own, goes first too.
        _shown = null;
        if (_inTurn.Count == 0 || PopupBase.AnyCardUp)
        {
            return;
        }

        // Kept in turn order as they come in.
        _shown = _inTurn[0];
        _inTurn.RemoveAt(0);
        _shown.Show();
    }

    /// <summary>
    /// Opens a popup of the menu's own once those of lower <paramref name="turn"/> (and any asked for earlier with the
    /// same turn) have been shown and closed again; <paramref name="isShown"/> tells when it has closed.
    /// </summary>
    public void ShowInTurn(int turn, Action show, Func<bool> isShown)
    {
        int at = _inTurn.Count;
        while (at > 0 && _inTurn[at - 1].Turn > turn)
        {
            at--;
        }

        _inTurn.Insert(at, new InTurn(turn, show, isShown));
    }

    /// <summary>Forgets the popups still waiting for their turn: the match is starting.</summary>
    public void CancelTurns() => _inTurn.Clear();

    private IEnumerator OpenTurns()
    {
        yield return new WaitForSeconds(FirstPopupDelay);
        _turnsOpen = true;
    }

    private sealed record InTurn(int Turn, Action Show, Func<bool> IsShown);

    /// <summary>Shows (true) or hides (false) every listed widget. No count is kept: the last call wins.</summary>
    public void VisibleUiWhenPopupShow(bool status)
    {
        for (int i = 0; i < PopupShowHideList.Count; i++)
        {
            GameObject widget = PopupShowHideList[i];
            if (widget.Exists())
            {
                widget.SetActive(status);
            }
        }
    }

    public void RefreshMap()
    {
        for (int i = 0; i < MapSlots.Count; i++)
        {
            MapSlots[i]?.Init();
        }
    }
}
