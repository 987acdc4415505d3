using System.Collections;
using Engine.Routines;
using Tavrik;

/// <summary>
/// The player's death and revival callbacks: a death freezes the level and opens the lose popup two seconds later,
/// a revival lets it run again. A death also puts the safe zones away and ends a cardboard cycle.
/// </summary>
public sealed class P_Callback : SingletonGame<P_Callback>
{
    public Action? PlayerDeathCallback;
    public Action? PlayerRebornCallback;

    // Subscribed on creation, so a callback made on demand by the singleton accessor is wired too.
    public override void Awake()
    {
        base.Awake();
        PlayerDeath();
        PlayerReborn();
    }

    public void PlayerDeath() => PlayerDeathCallback += OnDeath;

    public void PlayerReborn() => PlayerRebornCallback += OnReborn;

    public IEnumerator LoseRoutine()
    {
        yield return new WaitForSeconds(2f);
        if (Mission.Instance.IsPlayerDead)
        {
            PopupLose.Instance.Show();
        }
    }

    private void OnDeath()
    {
        SafeZoneManager.Instance.Hide();
        UI_ButtonCardBoard.Instance.ResetCardBoard();
        Mission.Instance.OnPlayerDeath();
        UI_Hud.Instance.ShowUi(false);
        UI_PlayerCount.Instance.UpdatePlayerCount(-1);
        Mission.Instance.PauseTime(true);
        Mission.Instance.StopAllBot(true);
        StartRoutine(LoseRoutine());
    }

    private void OnReborn()
    {
        Mission.Instance.PauseTime(false);
        UI_PlayerCount.Instance.UpdatePlayerCount(1);
        Mission.Instance.StopAllBot(false);

        // Last, so a win that came due meanwhile freezes the bots again rather than being undone here.
        Mission.Instance.OnPlayerReborn();
    }
}
