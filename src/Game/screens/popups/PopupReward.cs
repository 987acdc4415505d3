using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;
using Tavrik;

/// <summary>Lists what the player has just received, one slot per reward in the given order.</summary>
public sealed class PopupReward : SingletonGame<PopupReward>
{
    private const string LogTag = nameof(PopupReward);

    public PopupBase PopupBase = null!;
    public List<RewardShowSlot> Slots = new();

    /// <summary>Distance between slot centres; the shown slots are centred as a row. 0 leaves them where they are.</summary>
    public float SlotSpacing;

    public void Show(IReadOnlyList<RewardShowClass> rewards)
    {
        PopupBase.Show();
        for (int i = 0; i < Slots.Count; i++)
        {
            Slots[i].SetActive(false);
        }

        if (rewards.Count > Slots.Count)
        {
            Log.Warning(LogTag, rewards.Count + " rewards for " + Slots.Count + " slots; the rest are not shown (they are paid all the same)");
        }

        int shown = Math.Min(rewards.Count, Slots.Count);
        for (int i = 0; i < shown; i++)
        {
            Slots[i].SetActive(true);
            Slots[i].Config(rewards[i]);
            if (SlotSpacing > 0f)
            {
                RectTransform? rect = Slots[i].GetComponent<RectTransform>();
                if (rect != null)
                {
                    rect.AnchoredPosition = new Vector2((i - ((shown - 1) * 0.5f)) * SlotSpacing, rect.AnchoredPosition.Y);
                }
            }
        }

        SoundUtils.RewardShow();
    }

    public void Hide() => PopupBase.Hide();
}
