using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Randomness;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;
using Tavrik;

/// <summary>
/// The menu's lucky wheel: eight sectors, spun for free once per calendar day and again half an hour after each
/// free spin, or at any time for a rewarded advert. Gold sectors come up most, then diamonds, then any sector;
/// the wheel turns seven times in five seconds onto the chosen one and pays it.
/// </summary>
public sealed class PopupSpin : SingletonGame<PopupSpin>
{
    public const string FreeSpinText = "Free Spin";
    public const float SpinSeconds = 5f;
    public const float FullTurns = 2520f;

    private const string LogTag = nameof(PopupSpin);

    public PopupBase PopupBase = null!;
    public Transform? Wheel;
    public AnimationCurve? Curve;
    public Text? TxtFreeSpin;
    public List<WheelSlot> Slots = new();

    private bool _isSpin;
    private int _angleIndex;
    private int _timeFreeSpin;
    private List<WheelSlot> _wheelBaseList = new();
    private readonly List<int> _angles = new() { 90, 270, 0, 225, 45, 135, 315, 180 };
    private readonly List<WheelSlot> _goldList = new();
    private readonly List<WheelSlot> _diamondList = new();

    // A rewarded spin whose reward lands while the wheel turns waits for the turn to end instead of starting a
    // second one over it.
    private int _queuedSpins;

    public bool IsSpin => _isSpin;

    /// <summary>The sector the running (or last) spin lands on.</summary>
    public WheelSlot? Target { get; private set; }

    public override void Awake()
    {
        base.Awake();
        TimerUtils.DailyGift(Constants.DailyFreeWheelKey, key =>
        {
            if (key == Constants.DailyFreeWheelKey)
            {
                WheelModels.CanSpin(true);
            }
        });
    }

    public void Show()
    {
        PopupBase.Show();
        LoadItemInWheel();
        MenuScene.Instance.VisibleUiWhenPopupShow(false);
        if (WheelModels.GetData().IsCanSpin)
        {
            SetFreeText(FreeSpinText);
        }
        else
        {
            CheckCountDownTime();
        }

        UI_SpinPrize.Instance.Refresh();
    }

    public void Hide()
    {
        if (_isSpin)
        {
            return;
        }

        MenuScene.Instance.VisibleUiWhenPopupShow(true);
        PopupBase.Exit();
        QuorixAds_ShowManager.Instance.ShowInterOnClosePopup();
    }

    public void LoadItemInWheel()
    {
        _wheelBaseList = Slots;
        _angleIndex = 0;
        List<WheelConfig> rows = WheelModels.DataList;
        for (int i = 0; i < Slots.Count && i < rows.Count; i++)
        {
            Slots[i].Config(rows[i], _angles[_angleIndex % _angles.Count]);
            _angleIndex++;
        }

        _goldList.Clear();
        _diamondList.Clear();
        foreach (WheelSlot slot in _wheelBaseList)
        {
            GameEnum.ItemType? type = slot.WheelConfig?.Type;
            if (type == GameEnum.ItemType.Gold)
            {
                _goldList.Add(slot);
            }
            else if (type == GameEnum.ItemType.Diamond)
            {
                _diamondList.Add(slot);
            }
        }
    }

    public void OnClickSpinFree()
    {
        if (_isSpin || !WheelModels.GetData().IsCanSpin)
        {
            return;
        }

        Spin();
        WheelModels.CanSpin(false);
        CheckCountDownTime();
    }

    public void OnClickVideo()
    {
        if (_isSpin)
        {
            return;
        }

        RewardedAdverts.Request(AdsRewardID.LuckyWheel, OnReward, null);
    }

    /// <summary>What a rewarded advert pays under <paramref name="key"/>: one diamond and a spin.</summary>
    public void OnReward(string key)
    {
        if (key != AdsRewardID.LuckyWheel)
        {
            return;
        }

        UI_Diamond.Instance.UpdateDiamond(1);
        if (_isSpin)
        {
            _queuedSpins++;
            return;
        }

        Spin();
    }

    public void Spin()
    {
        if (_isSpin || _wheelBaseList.Count == 0)
        {
            return;
        }

        SpinTo(Pick(Rand.Range(0f, 100f)));
    }

    /// <summary>Turns the wheel onto <paramref name="target"/> and pays it when it stops.</summary>
    internal void SpinTo(WheelSlot target)
    {
        if (_isSpin)
        {
            return;
        }

        _isSpin = true;
        Target = target;
        var end = new Vector3(0f, 0f, FullTurns - target.Angle);
        if (Wheel == null)
        {
            Log.Warning(LogTag, "the wheel has no picture to turn; paying at once");
            Finish(target);
            return;
        }

        Tween turn = Wheel.DoLocalRotate(end, SpinSeconds, RotateMode.FastBeyond360).SetLink(this).OnComplete(() => Finish(target));
        if (Curve != null)
        {
            turn.SetEase(Curve);
        }
    }

    /// <summary>The sector a roll from 0 to 100 lands on: up to 70 a gold sector, up to 85 a diamond one, else any.</summary>
    internal WheelSlot Pick(float roll)
    {
        List<WheelSlot> candidates = roll > 0f && roll <= 70f ? _goldList
            : roll > 70f && roll <= 85f ? _diamondList
            : _wheelBaseList;
        if (candidates.Count == 0)
        {
            candidates = _wheelBaseList;
        }

        // Shuffled by a fresh identifier per sector, then one taken at random.
        var shuffled = new List<(Guid Key, WheelSlot Slot)>(candidates.Count);
        foreach (WheelSlot slot in candidates)
        {
            shuffled.Add((Rand.NewGuid(), slot));
        }

        shuffled.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        return shuffled[Rand.Range(0, shuffled.Count)].Slot;
    }

    private void Finish(WheelSlot target)
    {
        _isSpin = false;
        WheelModels.AddNumberWheel();
        UI_SpinPrize.Instance.Refresh();
        Pay(target.WheelConfig!);
        if (_queuedSpins > 0)
        {
            _queuedSpins--;
            Spin();
        }
    }

    private void Pay(WheelConfig row)
    {
        GameEnum.ItemType type = row.Type;

        // The item may have been bought in the shop since the wheel drew it; the sector then pays its diamonds.
        if ((type == GameEnum.ItemType.Skin && SkinModels.IsBuy(row.DataTemp))
            || (type == GameEnum.ItemType.Box && BoxModels.IsBuy(row.DataTemp)))
        {
            type = GameEnum.ItemType.Diamond;
        }

        switch (type)
        {
            case GameEnum.ItemType.Diamond:
                PopupReward.Instance.Show([new RewardShowClass(GameEnum.ItemType.Diamond, row.Amount)]);
                UI_Diamond.Instance.UpdateDiamond(row.Amount);
                break;
            case GameEnum.ItemType.Gold:
                PopupReward.Instance.Show([new RewardShowClass(GameEnum.ItemType.Gold, row.Amount)]);
                UI_Gold.Instance.UpdateGold(row.Amount);
                break;
            case GameEnum.ItemType.Skin:
                SkinModels.Buy(row.DataTemp);
                PopupReward.Instance.Show([new RewardShowClass(GameEnum.ItemType.Skin, row.DataTemp)]);
                LoadItemInWheel();
                break;
            case GameEnum.ItemType.Box:
                BoxModels.Buy(row.DataTemp);
                PopupReward.Instance.Show([new RewardShowClass(GameEnum.ItemType.Box, row.DataTemp)]);
                LoadItemInWheel();
                break;
        }
    }

    public void CheckCountDownTime() =>
        TimerUtils.CountDownTime(Constants.SpinFreeTimeKey, Constants.TimeSpinFreeKey, OnCountDown, _ => EndCountDown());

    private void OnCountDown(string key, int seconds)
    {
        if (key != Constants.SpinFreeTimeKey)
        {
            return;
        }

        if (seconds <= 0)
        {
            EndCountDown();
            return;
        }

        _timeFreeSpin = seconds;
        SetFreeText(StringUtils.ConvertSecondTo_H_M_S(_timeFreeSpin));
        StopRoutine(nameof(FreeSpinCountDownRoutine));
        StartRoutine(nameof(FreeSpinCountDownRoutine), FreeSpinCountDownRoutine());
    }

    private IEnumerator FreeSpinCountDownRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            _timeFreeSpin--;
            if (_timeFreeSpin <= 0)
            {
                EndCountDown();
                yield break;
            }

            SetFreeText(StringUtils.ConvertSecondTo_H_M_S(_timeFreeSpin));
        }
    }

    private void EndCountDown()
    {
        StopRoutine(nameof(FreeSpinCountDownRoutine));
        SetFreeText(FreeSpinText);
        WheelModels.CanSpin(true);
        TimerUtils.DeleteCountDown(Constants.SpinFreeTimeKey);
    }

    private void SetFreeText(string text)
    {
        if (TxtFreeSpin != null)
        {
            TxtFreeSpin.Content = text;
        }
    }
}
