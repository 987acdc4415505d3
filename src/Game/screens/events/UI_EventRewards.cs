using System.Numerics;
using Engine.Objects;
using Tavrik;

/// <summary>
/// The event's reward track: a bar filled by the event plays counted, the three event skins with their ticks, and
/// a video button that counts one more play and claims every skin that count reaches.
/// </summary>
public sealed class UI_EventRewards : SingletonGame<UI_EventRewards>
{
    /// <summary>Plays that fill the bar.</summary>
    public const float BarPlays = 3f;

    public GameObject? Bar;
    public GameObject? ButtonReward;
    public List<EventRewardSlot> Slots = new();

    public void Show() => Init();

    public void Init()
    {
        if (Bar.Exists())
        {
            Vector3 scale = Bar.Transform.LocalScale;
            Bar.Transform.LocalScale = new Vector3(MathF.Min(EventModels.GetData().NumberWatchAds / BarPlays, 1f), scale.Y, scale.Z);
        }

        for (int i = 0; i < Slots.Count; i++)
        {
            EventRewardSlot slot = Slots[i];
            if (EventModels.IsClaim(slot.Id))
            {
                slot.ShowTick();
            }
            else
            {
                slot.HideTick();
            }

            slot.Refresh();
        }

        ButtonReward?.SetActive(!EventModels.IsEndClaimReward());
    }

    public void OnClick() => RewardedAdverts.Request(AdsRewardID.ClaimEventReward, OnReward, null);

    public void OnReward(string key)
    {
        if (key != AdsRewardID.ClaimEventReward)
        {
            return;
        }

        EventModels.UpdateNumberWatchAds();
        var rewards = new List<RewardShowClass>(Slots.Count);
        for (int i = 0; i < Slots.Count; i++)
        {
            if (Slots[i].TryClaim(out RewardShowClass? reward))
            {
                rewards.Add(reward!);
            }
        }

        if (rewards.Count > 0)
        {
            PopupReward.Instance.Show(rewards);
        }

        Init();
    }
}
