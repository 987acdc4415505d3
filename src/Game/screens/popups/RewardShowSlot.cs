/*
 * Turns one reward into a picture and, for gold or diamonds, a number. PopupReward activates a
 * slot and then calls Config, which picks the atlas, sprite name and icon size from the reward's
 * type. Slots are reused between openings, so each case sets whatever an earlier reward may have
 * changed.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;
using Tavrik;

/// <summary>One slot of the reward list: an icon and, for currencies, the amount.</summary>
public sealed class RewardShowSlot : MonoBase
{
    private static readonly Vector2 CurrencyIconSize = new(100f, 100f);
    private static readonly Vector2 ItemIconSize = new(128f, 128f);

    public Image Icon = null!;
    public Text TxtAmount = null!;
    public SpriteAtlas UiAtlas = null!;
    public SpriteAtlas SkinAtlas = null!;
    public SpriteAtlas BoxAtlas = null!;

    public void Config(RewardShowClass reward)
    {
        // An earlier skin or box may have switched the amount off, so it is switched on before the
        // type is looked at; those two cases switch it off again.
        TxtAmount.GameObject.SetActive(true);
        switch (reward.Type)
        {
            case GameEnum.ItemType.Diamond:
                UiAtlas.Apply(Icon, "diamond_icon");
                TxtAmount.Content = reward.Data.ToString(CultureInfo.InvariantCulture);
                Icon.RectTransform.SizeDelta = CurrencyIconSize;
                break;
            case GameEnum.ItemType.Gold:
                UiAtlas.Apply(Icon, "gold_icon");
                TxtAmount.Content = reward.Data.ToString(CultureInfo.InvariantCulture);
                Icon.RectTransform.SizeDelta = CurrencyIconSize;
                break;
            case GameEnum.ItemType.Skin:
                // Data is an id here, not an amount: 7 asks for the sprite "s_7". The invariant
                // culture keeps the name the same under any system locale.
                SkinAtlas.Apply(Icon, "s_" + reward.Data.ToString(CultureInfo.InvariantCulture));
                TxtAmount.GameObject.SetActive(false);
                Icon.RectTransform.SizeDelta = ItemIconSize;
                break;
            case GameEnum.ItemType.Box:
                BoxAtlas.Apply(Icon, "box_" + reward.Data.ToString(CultureInfo.InvariantCulture));
                TxtAmount.GameObject.SetActive(false);
                Icon.RectTransform.SizeDelta = ItemIconSize;
                break;
        }
    }
}
