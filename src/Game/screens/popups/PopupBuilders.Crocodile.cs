/*
 * Builds the two end popups of the crocodile run in code and draws the crocodile picture that the
 * lose popup shows. Each builder gets a shell and a card from Frame, adds its popup component to
 * the shell's object, then hands the component the widgets it will drive. The lose side borrows
 * ReviveButtons and the win side borrows WinBody and Wire, so those helpers shape the level's own
 * end screens as well. The picture is a stack of simple sprites in which creation order is drawing
 * order, from back to front.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;

public static partial class PopupBuilders
{
    /// <summary>The crocodile run's end screens and fade, on the run's end canvas.</summary>
    public static void BuildCrocodileEndScreens(Transform canvas, out Crocodile_PopupLose lose, out Crocodile_PopupWin win)
    {
        // Sibling order is drawing order, so the fade comes last to cover both popups when it
        // runs.
        lose = BuildCrocodileLose(canvas);
        win = BuildCrocodileWin(canvas);
        BuildFade(canvas);
    }

    public static Crocodile_PopupLose BuildCrocodileLose(Transform parent)
    {
        PopupBase frame = Frame(parent, "Crocodile_PopupLose", new Vector2(900f, 720f), "Snapped!", Red, out RectTransform card, out _);
        Crocodile_PopupLose popup = frame.GameObject.AddComponent<Crocodile_PopupLose>();
        popup.PopupBase = frame;
        CrocodileHead(card.Transform, new Vector2(0f, -120f), 0.75f);
        // ReviveButtons returns its give-up button switched off. LateReveal receives it with the
        // delay, and the popup keeps the result.
        popup.NoThanks = LateReveal.Add(frame.GameObject, ReviveButtons(card, "Watch a video to run again from the start", popup.OnClick, popup.OnClickNoThanks), Crocodile_PopupLose.NoThanksDelay);
        return popup;
    }

    public static Crocodile_PopupWin BuildCrocodileWin(Transform parent)
    {
        // The title starts empty because this popup puts two ready-made words in the ribbon
        // instead.
        PopupBase frame = Frame(parent, "Crocodile_PopupWin", new Vector2(EndScreenWidth, 820f), string.Empty, Green, out RectTransform card, out Text title);
        Crocodile_PopupWin popup = frame.GameObject.AddComponent<Crocodile_PopupWin>();
        popup.PopupBase = frame;
        // The ribbon is reached as the title label's parent, so this depends on Frame placing the
        // label directly inside it.
        Transform ribbon = title.Transform.Parent!;
        popup.TitleBand = ribbon.GetComponent<Image>();
        // Both words fill the same ribbon and would overlap if shown together, so Defeat starts
        // hidden and Victory is the starting state.
        popup.Victory = TitleWord(ribbon, "Victory", "You made it!");
        popup.Defeat = TitleWord(ribbon, "Defeat", "Better luck next time");
        popup.Defeat.SetActive(false);

        WinParts parts = WinBody(frame, card, popup.OnClickReward, popup.OnClickNoThanks);
        Text cheer = UiKit.Label("TxtCheer", card.Transform, "Rewards", 52f, Ink, bold: true);
        cheer.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -135f), new Vector2(800f, 70f));
        // Wire copies the widgets into the popup, so it has to follow WinBody, which creates them.
        Wire(popup, parts);
        return popup;
    }

    /// <summary>
    /// A crocodile's head in profile with its jaws open, drawn from the sprite shapes: a long green snout with a
    /// nostril at its tip, a pale lower jaw, the pink mouth between them lined with teeth above and below, and an eye
    /// on a bump at the back with a slit pupil and ridges behind it. It faces right.
    /// </summary>
    public static RectTransform CrocodileHead(Transform parent, Vector2 at, float scale, Vector2? anchor = null)
    {
        var skin = new Color(0.31f, 0.55f, 0.24f);
        var dark = new Color(0.2f, 0.36f, 0.16f);
        var belly = new Color(0.82f, 0.8f, 0.55f);
        // Piece positions are measured from the middle of this 300 by 200 box, and the scale
        // shrinks them all together: at 0.75 the head covers 225 by 150. With no anchor given, it
        // hangs from the parent's top centre.
        RectTransform head = Box("CrocodileHead", parent);
        head.Place(anchor ?? new Vector2(0.5f, 1f), at, new Vector2(300f, 200f));
        head.Transform.LocalScale = new Vector3(scale, scale, 1f);

        // The lower jaw hangs open, tipped down at the front.
        Image jaw = Piece(head.Transform, "JawLower", "Pill", belly, new Vector2(20f, -58f), new Vector2(230f, 44f));
        jaw.Transform.LocalEulerAngles = new Vector3(0f, 0f, -12f);
        Image mouth = Piece(head.Transform, "Mouth", "Pill", new Color(0.85f, 0.4f, 0.48f), new Vector2(10f, -36f), new Vector2(210f, 40f));
        mouth.Transform.LocalEulerAngles = new Vector3(0f, 0f, -6f);
        // Upper teeth run from x -50 to 100 in steps of 30, turned 180 degrees to point down.
        // Lower teeth run from -45 to 95 and sink 5.5 per step, from y -50 to -77.5, a slope of
        // about 11 degrees that follows the jaw's 12 degree tilt.
        for (int i = 0; i < 6; i++)
        {
            Image up = Piece(head.Transform, "ToothUp" + i, "Triangle", Color.White, new Vector2(-50f + (i * 30f), -30f), new Vector2(18f, 24f));
            up.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
            Piece(head.Transform, "ToothDown" + i, "Triangle", Color.White, new Vector2(-45f + (i * 28f), -50f - (i * 5.5f)), new Vector2(16f, 20f));
        }

        // Created after the teeth so that it hides their roots: its lower edge is at y -33, while
        // the upper teeth span -18 to -42.
        Piece(head.Transform, "Snout", "Pill", skin, new Vector2(30f, -8f), new Vector2(250f, 50f));
        Piece(head.Transform, "NoseBump", "Circle", skin, new Vector2(140f, 4f), new Vector2(42f, 36f));
        Piece(head.Transform, "Nostril", "Circle", dark, new Vector2(145f, 12f), new Vector2(12f, 10f));
        Piece(head.Transform, "Skull", "Circle", skin, new Vector2(-80f, -6f), new Vector2(120f, 100f));
        for (int i = 0; i < 3; i++)
        {
            Piece(head.Transform, "Ridge" + i, "Triangle", dark, new Vector2(-135f + (i * 16f), 26f - (i * 4f)), new Vector2(20f, 22f));
        }

        // The eye is layered from back to front: bump, yellow ball, slit pupil, then the brow over
        // the top edge. Reordering these lines would bury the smaller pieces.
        Piece(head.Transform, "EyeBump", "Circle", skin, new Vector2(-62f, 40f), new Vector2(62f, 56f));
        Piece(head.Transform, "Eye", "Circle", new Color(0.98f, 0.86f, 0.25f), new Vector2(-58f, 44f), new Vector2(38f, 38f));
        Piece(head.Transform, "Pupil", "Pill", new Color(0.08f, 0.08f, 0.08f), new Vector2(-56f, 44f), new Vector2(9f, 30f));
        Piece(head.Transform, "Brow", "Pill", dark, new Vector2(-58f, 66f), new Vector2(50f, 12f));
        return head;
    }

    private static Image Piece(Transform parent, string name, string sprite, Color color, Vector2 at, Vector2 size)
    {
        Image image = Picture(name, parent, sprite, color);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), at, size);
        // With the pivot in the middle, the jaw, mouth and teeth turn about their own centres and
        // stay where they were placed.
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        return image;
    }

    private static GameObject TitleWord(Transform ribbon, string name, string words)
    {
        // The side insets of 20 keep the words off the ribbon's ends. The object is returned, not
        // the text, because the popup switches whole words on and off.
        Text text = UiKit.Label(name, ribbon, words, 56f, Color.White, bold: true);
        text.RectTransform.Stretch(20f, 0f, 20f, 0f);
        return text.GameObject;
    }
}
