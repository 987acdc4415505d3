using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Tavrik;

/// <summary>
/// The tap that starts a level: from the fifth level on it opens the role choice first, otherwise the wheel spins
/// at once. A short lock after it first appears keeps the tap that closed the last screen from starting the level.
/// </summary>
public sealed class UI_ButtonTapToPlay : SingletonGame<UI_ButtonTapToPlay>
{
    public const float ArmDelay = 0.2f;

    /// <summary>From this saved play id on (the fifth level), the role choice comes before the wheel.</summary>
    public const int ChooseRoleFromPlayId = 4;

    public List<GameObject> HideList = new();

    private bool _isCanPlay;
    private bool _armStarted;

    public bool IsCanPlay => _isCanPlay;

    public override void OnEnable()
    {
        base.OnEnable();
        if (!_armStarted)
        {
            _armStarted = true;
            StartRoutine(nameof(ArmRoutine), ArmRoutine());
        }
    }

    public override void OnDisable()
    {
        base.OnDisable();

        // Routines die with the object; a lock still pending is started again the next time it appears.
        if (!_isCanPlay)
        {
            _armStarted = false;
        }
    }

    public void OnClick()
    {
        if (!_isCanPlay)
        {
            return;
        }

        // The level starts: a popup of the menu's own still waiting for its turn would open over the match.
        MenuScene.Instance.CancelTurns();
        for (int i = 0; i < HideList.Count; i++)
        {
            if (HideList[i].Exists())
            {
                HideList[i].SetActive(false);
            }
        }

        if (LevelModels.GetData().PlayId >= ChooseRoleFromPlayId)
        {
            PopupChooseYourRole.Instance.Show();
        }
        else
        {
            WheelChooseCharacter.Instance.StartSpin();
        }

        if (FirebaseExecute.RemoteData_B.show_native_tap_to_play == 1)
        {
            QuorixAds_ShowManager.Instance.ShowDefault(null, null);
        }
    }

    private IEnumerator ArmRoutine()
    {
        yield return new WaitForSeconds(ArmDelay);
        _isCanPlay = true;
    }
}
