using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Game.Content.Scenes;

public static partial class PopupBuilders
{
    /// <summary>The crocodile run's end screens and fade, on the run's end canvas.</summary>
    public static void BuildCrocodileEndScreens(Transform canvas, out Crocodile_PopupLose lose, out Crocodile_PopupWin win)
    {
        lose = BuildCrocodileLose(canvas);
        win = BuildCrocodileWin(canvas);
        BuildFade(canvas);
    }

    public static Crocodile_PopupLose BuildCrocodileLose(Transform parent)
    {
        PopupBase frame = Frame(parent, "Crocodile_PopupLose", new Vector2(900f, 720f), "Snapped!", Red, out RectTransform card, out _);
        Crocodile_PopupLose popup = frame.GameObject.AddComponent<Crocodile_PopupLose>();
        popup.PopupBase = frame;
        CrocodileHead(card.Transform, new Vector2(0f, -140f), 0.8f);
        Text hint = SceneUi.Label("TxtHint", card.Transform, "Watch a video to run again from the start", 44f, Ink);
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(820f, 60f));
        BigButton(card.Transform, "ButtonRevive", "Revive", "Triangle", Green, new Vector2(0f, 180f), new Vector2(480f, 130f), popup.OnClick, out _, iconAngle: -90f);
        popup.ButtonNoThanks = NoThanks(card.Transform, popup.OnClickNoThanks);
        return popup;
    }

    public static Crocodile_PopupWin BuildCrocodileWin(Transform parent)
    {
        PopupBase frame = Frame(parent, "Crocodile_PopupWin", new Vector2(1000f, 900f), string.Empty, Green, out RectTransform card, out Text title);
        Crocodile_PopupWin popup = frame.GameObject.AddComponent<Crocodile_PopupWin>();
        popup.PopupBase = frame;
        Transform ribbon = title.Transform.Parent!;
        popup.Victory = TitleWord(ribbon, "Victory", "You made it!");
        popup.Defeat = TitleWord(ribbon, "Defeat", "Better luck next time");
        popup.Defeat.SetActive(false);

        RectTransform winPanel = Box("WinPanel", card.Transform);
        winPanel.Stretch();
        popup.TxtDiamond = RewardLine(winPanel.Transform, "DiamondPanel", "Diamond", DiamondBlue, new Vector2(180f, 116.65f), out _);
        popup.WinPanel = winPanel.GameObject;
        popup.TxtGold = RewardLine(card.Transform, "GoldPanel", "Circle", Gold, new Vector2(-180f, 116.65f), out RectTransform goldPanel);
        popup.GoldPanel = goldPanel;
        Text cheer = SceneUi.Label("TxtCheer", card.Transform, "Rewards", 52f, Ink, bold: true);
        cheer.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -135f), new Vector2(800f, 70f));

        popup.WinArrow = MultiplierRow(card.Transform);
        BigButton(card.Transform, "ButtonReward", "0", "Triangle", Green, new Vector2(0f, 150f), new Vector2(520f, 130f), popup.OnClickReward, out Text rewardLabel, iconAngle: -90f);
        popup.TxtGoldButton = rewardLabel;
        popup.ButtonNoThanks = NoThanks(card.Transform, popup.OnClickNoThanks);

        Image block = Picture("BlockUi", frame.Transform, "White", new Color(0f, 0f, 0f, 0f));
        block.RectTransform.Stretch();
        block.RaycastTarget = true;
        block.GameObject.SetActive(false);
        popup.BlockUi = block.GameObject;
        return popup;
    }

    /// <summary>
    /// A crocodile's head seen from the front and a little above, drawn from the sprite shapes: a broad green snout
    /// with nostrils, two eyes on bumps with slit pupils, and a row of teeth along the jaw.
    /// </summary>
    public static RectTransform CrocodileHead(Transform parent, Vector2 at, float scale, Vector2? anchor = null)
    {
        var skin = new Color(0.31f, 0.52f, 0.24f);
        var dark = new Color(0.21f, 0.36f, 0.17f);
        RectTransform head = Box("CrocodileHead", parent);
        head.Place(anchor ?? new Vector2(0.5f, 1f), at, new Vector2(260f, 200f));
        head.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Piece(head.Transform, "Jaw", "Pill", new Color(0.78f, 0.76f, 0.52f), new Vector2(0f, -55f), new Vector2(220f, 70f));
        for (int i = 0; i < 6; i++)
        {
            Image tooth = Piece(head.Transform, "Tooth" + i, "Triangle", Color.White, new Vector2(-75f + (i * 30f), -30f), new Vector2(22f, 26f));
            tooth.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        }

        Piece(head.Transform, "Snout", "Pill", skin, new Vector2(0f, -5f), new Vector2(240f, 90f));
        Piece(head.Transform, "NostrilL", "Circle", dark, new Vector2(-30f, 5f), new Vector2(18f, 14f));
        Piece(head.Transform, "NostrilR", "Circle", dark, new Vector2(30f, 5f), new Vector2(18f, 14f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            string s = side < 0f ? "L" : "R";
            Piece(head.Transform, "Bump" + s, "Circle", skin, new Vector2(side * 62f, 55f), new Vector2(78f, 70f));
            Piece(head.Transform, "Eye" + s, "Circle", new Color(0.98f, 0.86f, 0.25f), new Vector2(side * 62f, 58f), new Vector2(46f, 46f));
            Piece(head.Transform, "Pupil" + s, "Pill", new Color(0.08f, 0.08f, 0.08f), new Vector2(side * 62f, 58f), new Vector2(10f, 36f));
        }

        return head;
    }

    private static Image Piece(Transform parent, string name, string sprite, Color color, Vector2 at, Vector2 size)
    {
        Image image = Picture(name, parent, sprite, color);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), at, size);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        return image;
    }

    private static GameObject TitleWord(Transform ribbon, string name, string words)
    {
        Text text = SceneUi.Label(name, ribbon, words, 56f, Color.White, bold: true);
        text.RectTransform.Stretch(20f, 0f, 20f, 0f);
        return text.GameObject;
    }
}
