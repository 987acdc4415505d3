using System.Collections;
using Engine.Controls;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;
using Tavrik;

/// <summary>
/// The hider's cardboard disguise: a press turns the player into a box and shows the safe zones; a ring drains
/// over one cycle, the box comes off by itself when the ring is down to 0.65, and the button works again once
/// the ring is empty. Only the baby keeps this button. F does the same on the keyboard.
/// </summary>
public sealed class UI_ButtonCardBoard : SingletonGame<UI_ButtonCardBoard>
{
    public const float DropAtFill = 0.65f;
    public const Key ShortcutKey = Key.F;
    public const int TutorialPlayId = 1;

    public int TimeCycle = 20;
    public Image? CycleImage;
    public GameObject? Tutorial;
    public bool IsCardBoard;

    private bool _isChangeBody;

    public bool IsBusy => _isChangeBody;

    public override void OnEnable()
    {
        if (LevelModels.GetData().PlayId == TutorialPlayId)
        {
            Tutorial?.SetActive(true);
        }
    }

    public override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(ShortcutKey))
        {
            OnClickChangeBody();
        }
    }

    public void OnClickChangeBody()
    {
        if (_isChangeBody)
        {
            return;
        }

        _isChangeBody = true;
        SetFill(1f);
        StartRoutine(nameof(Countdown), Countdown());
        ChangeCardBoard();
        if (LevelModels.GetData().PlayId == TutorialPlayId)
        {
            Tutorial?.SetActive(false);
        }
    }

    /// <summary>The level hides the button (this object) for every role but the baby.</summary>
    public void Hide() => GameObject.SetActive(false);

    /// <summary>Ends any cycle at once (the player's death); the player's body is left as it is.</summary>
    public void ResetCardBoard()
    {
        StopAllRoutines();
        _isChangeBody = false;
        IsCardBoard = false;
        SetFill(0f);
    }

    public void ChangeCardBoard()
    {
        P_Controller? player = P_Controller.Current;
        player?.CharacterBody?.ChangeBody(IsCardBoard ? GameEnum.BodyType.Body : GameEnum.BodyType.CardBoard);
        bool wasCardBoard = IsCardBoard;
        IsCardBoard = !IsCardBoard;
        if (wasCardBoard)
        {
            SafeZoneManager.Instance.Hide();
        }
        else
        {
            SafeZoneManager.Instance.Show();
        }
    }

    public IEnumerator Countdown()
    {
        float cycle = Math.Max(TimeCycle, 1);
        float countdownTime = cycle;
        while (countdownTime > 0f)
        {
            countdownTime -= Time.DeltaTime;
            float fill = Math.Clamp(countdownTime / cycle, 0f, 1f);
            SetFill(fill);
            if (fill <= DropAtFill && IsCardBoard)
            {
                P_Controller.Current?.InSafeZone(false);
                ChangeCardBoard();
            }

            if (fill <= 0f)
            {
                _isChangeBody = false;
            }

            yield return null;
        }
    }

    private void SetFill(float fill)
    {
        if (CycleImage != null)
        {
            CycleImage.FillAmount = fill;
        }
    }
}
