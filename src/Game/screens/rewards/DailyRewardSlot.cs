/*
 * Draws one row of the reward calendar and pays it out. Config resets the card, shows the row's
 * amounts and picks the claimable, claimed or locked look from DailyRewardModels; the row it keeps
 * in C is what the press and advert handlers work on later. A press leads to ClaimReward, which
 * records the claim, has the popup redraw its cards, then shows and pays the reward. The advert
 * route moves the calendar on a day and then joins the same path.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Tavrik;

/// <summary>One day of the daily calendar: locked, claimable today (pulsing, with a hand), or claimed.</summary>
public sealed class DailyRewardSlot : MonoBase
{
    public const float PulseTime = 0.3f;

    public Image? MainImage;
    public GameObject? GoldPanel;
    public GameObject? DiamondPanel;
    public GameObject? ClaimPanel;
    public Text? TxtGold;
    public Text? TxtDiamond;
    public Text? TxtDay;
    public GameObject? ButtonWatchAds;
    public GameObject? Active;
    public GameObject? Hand;
    public Color LockSprite = Color.White;
    public Color CurrentSprite = Color.White;
    public Color ClaimSprite = Color.White;

    public DailyRewardConfig? C { get; private set; }

    public void Config(DailyRewardConfig row)
    {
        ArgumentNullException.ThrowIfNull(row);
        C = row;
        // The same slot is configured again after a claim, and the branches below only turn things
        // on, so whatever an earlier state left showing has to go first.
        GoldPanel?.SetActive(false);
        DiamondPanel?.SetActive(false);
        ClaimPanel?.SetActive(false);
        ButtonWatchAds?.SetActive(false);
        Active?.SetActive(false);
        Hand?.SetActive(false);
        if (TxtDay != null)
        {
            TxtDay.Content = "Day " + row.Day.ToString(CultureInfo.InvariantCulture);
        }

        if (row.Gold > 0)
        {
            GoldPanel?.SetActive(true);
            SetText(TxtGold, row.Gold);
        }

        if (row.Diamond > 0)
        {
            DiamondPanel?.SetActive(true);
            SetText(TxtDiamond, row.Diamond);
        }

        // The pulses started below loop without end, so earlier ones are killed here; otherwise a
        // repeated Config would leave two scale tweens working on one card.
        Tween.Kill(Transform, complete: true);
        if (ButtonWatchAds.Exists())
        {
            Tween.Kill(ButtonWatchAds.Transform, complete: true);
        }

        if (DailyRewardModels.IsCanClaim(row.Day))
        {
            Active?.SetActive(true);
            Paint(CurrentSprite);
            Transform.DoScale(new Vector3(1.1f), PulseTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            Hand?.SetActive(true);
            return;
        }

        if (DailyRewardModels.IsClaimed(row.Day))
        {
            Paint(ClaimSprite);
            ClaimPanel?.SetActive(true);
            return;
        }

        Paint(LockSprite);
        // The advert is offered only for the day right after the current one, once the day before
        // it is claimed: with DayIndex 3, the card of day 4 gets the button if day 3 is claimed.
        if (row.Day == DailyRewardModels.GetData().DayIndex + 1 && DailyRewardModels.IsClaimed(row.Day - 1) && ButtonWatchAds.Exists())
        {
            ButtonWatchAds.SetActive(true);
            ButtonWatchAds.Transform.DoScale(new Vector3(1.2f), PulseTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>A press on the card claims it when it is today's.</summary>
    public void OnPress()
    {
        if (C != null && DailyRewardModels.IsCanClaim(C.Day))
        {
            ClaimReward();
        }
    }

    public void ClaimReward()
    {
        DailyRewardConfig? row = C;
        // Tested here as well as in OnPress, because the advert callback calls this method
        // directly.
        if (row == null || !DailyRewardModels.IsCanClaim(row.Day))
        {
            return;
        }

        Hand?.SetActive(false);
        // Recorded before Init, so that the redraw reads the claim.
        DailyRewardModels.Claim(row.Day);
        PopupDailyReward.Instance.Init();
        Tween.Kill(Transform);
        // Killing the pulse can leave the card partway to 1.1, so its size is put back by hand.
        Transform.LocalScale = Vector3.One;

        var rewards = new List<RewardShowClass>(2);
        if (row.Gold > 0)
        {
            rewards.Add(new RewardShowClass(GameEnum.ItemType.Gold, row.Gold));
        }

        if (row.Diamond > 0)
        {
            rewards.Add(new RewardShowClass(GameEnum.ItemType.Diamond, row.Diamond));
        }

        if (rewards.Count > 0)
        {
            PopupReward.Instance.Show(rewards);
        }

        if (row.Gold > 0)
        {
            UI_Gold.Instance.UpdateGold(row.Gold);
        }

        if (row.Diamond > 0)
        {
            UI_Diamond.Instance.UpdateDiamond(row.Diamond);
        }
    }

    /// <summary>The next day's card: a watched advert unlocks that day and claims it at once.</summary>
    public void OnClickWatch()
    {
        DailyRewardConfig? row = C;
        if (row == null || row.Day != DailyRewardModels.GetData().DayIndex + 1)
        {
            return;
        }

        RewardedAdverts.Request(AdsRewardID.DailyReward, key =>
        {
            // Checked again when the reward arrives, since the day index may have moved on between
            // the request and this callback.
            if (key != AdsRewardID.DailyReward || row.Day != DailyRewardModels.GetData().DayIndex + 1)
            {
                return;
            }

            // The day has to advance first: ClaimReward returns without paying while its day is
            // not claimable.
            DailyRewardModels.NextDay();
            ClaimReward();
        }, null);
    }

    private static void SetText(Text? text, int amount)
    {
        if (text != null)
        {
            text.Content = amount.ToString(StringUtils.Currency, CultureInfo.InvariantCulture);
        }
    }

    private void Paint(Color color)
    {
        if (MainImage != null)
        {
            MainImage.Color = color;
        }
    }
}
