using Engine.Objects;
using Tavrik;

/// <summary>
/// One skin of the event's reward track: a claim button once enough event plays are counted, a tick once claimed.
/// The claim here and the claims of the track's video button go through <see cref="TryClaim"/>, so a reward is
/// paid once whichever way it is taken.
/// </summary>
public sealed class EventRewardSlot : MonoBase
{
    public int Id;

    /// <summary>Event plays the track shows for this reward; the claim itself follows the reward's own row.</summary>
    public int NumberWatchAds;
    public GameObject? Tick;
    public GameObject? ButtonClaim;

    public override void Awake()
    {
        base.Awake();
        Refresh();
    }

    /// <summary>The claim button shows while the reward is reached and not yet taken.</summary>
    public void Refresh()
    {
        bool claimable = EventModels.IsCanClaim(Id) && !EventModels.IsClaim(Id);
        if (claimable)
        {
            ShowClaim();
        }
        else
        {
            ButtonClaim?.SetActive(false);
        }
    }

    public void ShowClaim() => ButtonClaim?.SetActive(true);

    public void ShowTick() => Tick?.SetActive(true);

    public void HideTick() => Tick?.SetActive(false);

    public void OnClickClaim()
    {
        if (TryClaim(out RewardShowClass? reward))
        {
            PopupReward.Instance.Show([reward!]);
        }
    }

    /// <summary>
    /// Claims the reward when its count is reached (at or above) and it is not claimed yet: the skin is owned and
    /// worn, the slot shows its tick. False, with nothing paid, otherwise.
    /// </summary>
    public bool TryClaim(out RewardShowClass? reward)
    {
        reward = null;
        EventConfig? row = EventModels.GetEventConfig(Id);
        if (row == null || EventModels.IsClaim(row.Id) || !EventModels.IsCanClaim(row.Id))
        {
            return false;
        }

        EventModels.Claim(row.Id);
        SkinModels.Buy(row.DataId);
        reward = new RewardShowClass(GameEnum.ItemType.Skin, row.DataId);
        ButtonClaim?.SetActive(false);
        ShowTick();
        return true;
    }
}
