/*
 * Draws one milestone prize and pays it on a press. Config can be run again at any time: it reads
 * the reward and the spin total from WheelModels and leaves the slot waiting, pulsing or ticked.
 * OnClick repeats the checks, records the claim, pays, stops the pulse and calls Config to show
 * the tick. The claim record in WheelModels, not a field here, decides whether a prize is taken.
 */
using System.Globalization;
using System.Numerics;
using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Tavrik;

/// <summary>A milestone prize of the wheel, paid once the total number of spins reaches its count; it pulses
/// while it waits to be taken.</summary>
public sealed class SpinPrizeSlot : MonoBase
{
    public int Id;
    public Image? Icon;
    public Text? TxtNumberSpin;
    public Text? TxtValue;
    public GameObject? TickIcon;
    public SpriteAtlas? UiAtlas;
    public SpriteAtlas? SkinAtlas;
    public SpriteAtlas? BoxAtlas;

    /// <summary>
    /// Keeps repeated Config calls from starting a second pulse over the running one; OnClick
    /// clears it.
    /// </summary>
    private bool _isTween;
    private Tween? _pulse;

    public WheelReward? WheelReward { get; private set; }

    public bool IsPulsing => _isTween;

    public void Config()
    {
        WheelReward = WheelModels.GetRewardById(Id);
        TickIcon?.SetActive(false);
        // With no reward for this Id the slot keeps its present look, apart from the hidden tick.
        if (WheelReward == null)
        {
            return;
        }

        WheelReward reward = WheelReward;
        switch (reward.Type)
        {
            case GameEnum.ItemType.Diamond:
            case GameEnum.ItemType.Gold:
                if (Icon != null)
                {
                    UiAtlas?.Apply(Icon, reward.Type == GameEnum.ItemType.Diamond ? "diamond_icon" : "gold_icon");
                }

                if (TxtValue != null)
                {
                    TxtValue.Content = reward.Data.ToString(CultureInfo.InvariantCulture);
                }

                break;
            case GameEnum.ItemType.Skin:
                if (Icon != null)
                {
                    SkinAtlas?.Apply(Icon, "s_" + reward.Data.ToString(CultureInfo.InvariantCulture));
                }

                // The icon alone stands for a skin, since Data is then the skin's id and not an
                // amount.
                TxtValue?.GameObject.SetActive(false);
                break;
        }

        if (TxtNumberSpin != null)
        {
            TxtNumberSpin.Content = reward.NumberSpin.ToString(CultureInfo.InvariantCulture);
        }

        // A milestone skin bought elsewhere counts as taken, with nothing paid.
        if (reward.Type == GameEnum.ItemType.Skin && SkinModels.IsBuy(reward.Data))
        {
            WheelModels.ClaimWheelReward(reward.Id);
        }

        // Has to follow the skin check above, so that a skin just marked as claimed goes on to the
        // tick instead of pulsing.
        if (!WheelModels.IsClaimWheelReward(reward.Id))
        {
            // With a milestone of 5, a total of 4 leaves the slot still and a total of 5 starts
            // the pulse.
            if (WheelModels.GetData().NumberWheel >= reward.NumberSpin && !_isTween)
            {
                _isTween = true;
                _pulse = Transform.DoScale(new Vector3(1.1f, 1.1f, 1.1f), 0.3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(this);
            }

            return;
        }

        TxtNumberSpin?.GameObject.SetActive(false);
        TickIcon?.SetActive(true);
    }

    public void OnClick()
    {
        // Config may not have run yet, so the reward is looked up by Id when the property is
        // empty.
        WheelReward? reward = WheelReward ?? WheelModels.GetRewardById(Id);
        if (reward == null || WheelModels.GetData().NumberWheel < reward.NumberSpin || WheelModels.IsClaimWheelReward(reward.Id))
        {
            return;
        }

        // Recorded before anything is paid, so another press or a Config run during the payout
        // already finds the prize taken.
        WheelModels.ClaimWheelReward(reward.Id);
        bool shown = true;
        switch (reward.Type)
        {
            case GameEnum.ItemType.Diamond:
                UI_Diamond.Instance.UpdateDiamond(reward.Data);
                break;
            case GameEnum.ItemType.Gold:
                UI_Gold.Instance.UpdateGold(reward.Data);
                break;
            case GameEnum.ItemType.Skin:
                SkinModels.Buy(reward.Data);
                break;
            default:
                shown = false;
                break;
        }

        if (shown)
        {
            PopupReward.Instance.Show([new RewardShowClass(reward.Type, reward.Data)]);
        }

        // The pulse loops without end and must be stopped before the scale is reset, or it would
        // go on changing it.
        _pulse?.Kill(complete: true);
        _pulse = null;
        _isTween = false;
        Transform.LocalScale = Vector3.One;
        Config();
    }
}
