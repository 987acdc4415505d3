using System.Globalization;
using System.Numerics;
using Engine.UI;
using Tavrik;

/// <summary>
/// One sector of the lucky wheel. It pays from its own copy of its table row: the skin or box it drew, and the
/// diamonds it falls back to once nothing is left to draw, stay on this sector and never change the shared table.
/// </summary>
public sealed class WheelSlot : MonoBase
{
    /// <summary>A skin or a box fills the prize's room alone, its amount hidden.</summary>
    public static readonly Vector2 ItemIconSize = new(64f, 84f);

    public RectTransform? RectSlot;

    /// <summary>Holds the picture and the amount in the middle of the sector; kept upright as the wheel turns.</summary>
    public RectTransform? Prize;
    public Image? Icon;
    public Text? TxtAmount;
    public SpriteAtlas? UiAtlas;
    public SpriteAtlas? SkinAtlas;
    public SpriteAtlas? BoxAtlas;

    // A coin or a gem stands over its amount.
    private static readonly Vector2 AmountIconSize = new(56f, 56f);
    private const float AmountIconRise = 14f;

    public float Angle { get; private set; }

    public WheelConfig? WheelConfig { get; private set; }

    public override void LateUpdate()
    {
        base.LateUpdate();

        // Pictures and numbers are read upright however the wheel stands.
        if (Prize != null)
        {
            Prize.Transform.Rotation = Quaternion.Identity;
        }
    }

    public void Config(WheelConfig row, float angle)
    {
        ArgumentNullException.ThrowIfNull(row);
        var own = new WheelConfig { Id = row.Id, Type = row.Type, Amount = row.Amount, DataTemp = row.DataTemp };
        WheelConfig = own;
        Angle = angle;
        if (RectSlot != null)
        {
            RectSlot.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }

        switch (own.Type)
        {
            case GameEnum.ItemType.Diamond:
                ShowAmount("diamond_icon", own.Amount);
                break;
            case GameEnum.ItemType.Gold:
                ShowAmount("gold_icon", own.Amount);
                break;
            case GameEnum.ItemType.Skin:
                int milestoneSkin = WheelModels.GetReward(GameEnum.ItemType.Skin)?.Data ?? -1;
                ShowItem(own, SkinModels.GetSkinRandom(milestoneSkin)?.Id, SkinAtlas, "s_");
                break;
            case GameEnum.ItemType.Box:
                ShowItem(own, BoxModels.GetBoxRandom()?.Id, BoxAtlas, "box_");
                break;
        }
    }

    private void ShowAmount(string icon, int amount)
    {
        if (Icon != null)
        {
            UiAtlas?.Apply(Icon, icon);
            Icon.RectTransform.SizeDelta = AmountIconSize;
            Icon.RectTransform.AnchoredPosition = new Vector2(0f, AmountIconRise);
        }

        if (TxtAmount != null)
        {
            // A sector that showed an item before and now falls back to diamonds needs its amount back.
            TxtAmount.GameObject.SetActive(true);
            TxtAmount.Content = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowItem(WheelConfig own, int? id, SpriteAtlas? atlas, string prefix)
    {
        if (id is int found)
        {
            if (Icon != null)
            {
                atlas?.Apply(Icon, prefix + found.ToString(CultureInfo.InvariantCulture));
                Icon.RectTransform.SizeDelta = ItemIconSize;
                Icon.RectTransform.AnchoredPosition = Vector2.Zero;
            }

            TxtAmount?.GameObject.SetActive(false);
            own.DataTemp = found;
        }
        else
        {
            // Everything of this kind is owned already: the sector pays its amount in diamonds instead.
            ShowAmount("diamond_icon", own.Amount);
            own.Type = GameEnum.ItemType.Diamond;
        }
    }
}
