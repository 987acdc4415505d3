using Engine.Mathematics;
using Engine.UI;
using Game.Content.Models;
using Tavrik;

/// <summary>The baby in one skin, rendered from its model, for the shop's slots and preview.</summary>
public sealed class SkinFigure : MonoBase
{
    public Image? Picture;

    public int Id { get; private set; } = -1;

    public void Show(int id)
    {
        Id = id;
        ShopFigure.Paint(Picture, GamePictures.Skin(Math.Clamp(id, 0, CharacterLooks.SkinCount - 1)));
    }
}

/// <summary>One cardboard box, rendered from its model, for the shop's slots and preview.</summary>
public sealed class BoxFigure : MonoBase
{
    public Image? Picture;

    public int Id { get; private set; } = -1;

    public void Show(int id)
    {
        Id = id;
        ShopFigure.Paint(Picture, GamePictures.Box(Math.Clamp(id, 0, PropModels.CardBoardCount - 1)));
    }
}

internal static class ShopFigure
{
    public static void Paint(Image? image, string picture)
    {
        if (image != null)
        {
            image.Sprite = picture;
            image.Color = Color.White;
        }
    }
}
