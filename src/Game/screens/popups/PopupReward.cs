using Engine.Diagnostics;
using Tavrik;

/// <summary>Lists what the player has just received, one slot per reward in the given order.</summary>
public sealed class PopupReward : SingletonGame<PopupReward>
{
    private const string LogTag = nameof(PopupReward);

    public PopupBase PopupBase = null!;
    public List<RewardShowSlot> Slots = new();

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
        }

        SoundUtils.RewardShow();
    }

    public void Hide() => PopupBase.Hide();
}
