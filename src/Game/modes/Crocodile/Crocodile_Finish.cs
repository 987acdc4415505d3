using System.Collections;
using Engine.Physics;
using Engine.Routines;
using Tavrik;

/// <summary>
/// The end of a crocodile level. With every can carried the runner stops here and the win popup opens a second
/// later; without, the notice of missing cans shows and the runner may walk on. The win is taken once: stepping
/// in again pays nothing more.
/// </summary>
public sealed class Crocodile_Finish : MonoBase
{
    public const float WinDelay = 1f;

    private bool _isWin;

    public bool IsWin => _isWin;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (_isWin || !other.GameObject.CompareTag(Tags.Player))
        {
            return;
        }

        Crocodile_PlayerController? player = Crocodile_PlayerController.Current;
        if (player != null && player.IsDeath)
        {
            return;
        }

        if (UI_CatchItem.Instance.IsFinish)
        {
            _isWin = true;
            player?.Finish();
            StartRoutine(nameof(CoWin), CoWin());
        }
        else
        {
            UI_CatchItem.Instance.Warning();
        }
    }

    public IEnumerator CoWin()
    {
        yield return new WaitForSeconds(WinDelay);
        Crocodile_PlayerController.Current?.ChangeSpeed(0f);
        Crocodile_GameManager.Instance.ShowControls(false);
        Crocodile_PopupWin.Instance.Show(GameEnum.EndGameType.Win);
    }
}
