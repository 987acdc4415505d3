using Engine.Mathematics;
using Engine.UI;
using Game.Content.Models;
using Tavrik;

/// <summary>A small drawing of the baby in one skin's colours, for the shop's slots and preview.</summary>
public sealed class SkinFigure : MonoBase
{
    public Image? Head;
    public Image? Hair;
    public Image? Shirt;
    public Image? Pants;
    public Image? Accent;

    public int Id { get; private set; } = -1;

    public void Show(int id)
    {
        Id = id;
        CharacterLook look = CharacterLooks.WithSkin(CharacterLooks.For(GameEnum.CharacterType.Baby), Math.Clamp(id, 0, CharacterLooks.SkinCount - 1));
        Paint(Head, look.Skin);
        Paint(Hair, look.Hair);
        Paint(Shirt, look.Shirt);
        Paint(Pants, look.Pants);
        Paint(Accent, look.AccessoryColor);
    }

    private static void Paint(Image? image, Color color)
    {
        if (image != null)
        {
            image.Color = color;
        }
    }
}

/// <summary>A small drawing of one cardboard box in its colours, for the shop's slots and preview.</summary>
public sealed class BoxFigure : MonoBase
{
    public Image? Body;
    public Image? Print;
    public Image? Tape;

    public int Id { get; private set; } = -1;

    public void Show(int id)
    {
        Id = id;
        (Color body, Color print, Color tape) = PropModels.BoxColorsOf(id);
        if (Body != null)
        {
            Body.Color = body;
        }

        if (Print != null)
        {
            Print.Color = print;
        }

        if (Tape != null)
        {
            Tape.Color = tape;
        }
    }
}
