/*
 * Builds the mode choice and the match result popup, along with the small drawings they use.
 * BuildMode makes two cards through ModeCard, then adds a drawing and a play button to each, both
 * buttons leading to the same PopupMode. BuildResult prepares one layout for either outcome and
 * hands PopupResult the parts and sprite names it needs to switch between them. The drawings are
 * stacked from plain shapes, so the order in which pieces are created decides what covers what.
 * CrossHairMarks is public and scales with its size argument, so it can be used outside the card
 * too.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;

public static partial class PopupBuilders
{
    /// <summary>
    /// The mode choice over the menu: two cards side by side, hide-and-seek with a pair of peeking eyes and prop
    /// versus hunter with a lamp under a cross-hair, each with its play button.
    /// </summary>
    public static PopupMode BuildMode(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupMode", new Vector2(1300f, 700f), "Choose a mode", Purple, out RectTransform card, out _);
        PopupMode popup = frame.GameObject.AddComponent<PopupMode>();
        popup.PopupBase = frame;

        // The cards are 540 wide and centred at -310 and 310, which leaves 80 between them and 70
        // to each edge of the 1300 frame.
        RectTransform classic = ModeCard(card.Transform, "CardHideAndSeek", new Vector2(-310f, 0f), Green, "Hide and Seek", "Hide, seek or collect on five maps");
        PeekingEyes(classic.Transform);
        BigButton(classic.Transform, "ButtonHideAndSeek", "Play", "Triangle", Green, new Vector2(0f, 30f), new Vector2(380f, 120f), popup.OnClickHideAndSeek, out _, iconAngle: -90f);

        RectTransform hunt = ModeCard(card.Transform, "CardPropVsHunter", new Vector2(310f, 0f), Orange, "Prop vs Hunter", "Pass for a lamp, or hunt the props");
        LampUnderCrossHair(hunt.Transform);
        BigButton(hunt.Transform, "ButtonPropVsHunter", "Play", "Triangle", Orange, new Vector2(0f, 30f), new Vector2(380f, 120f), popup.OnClickPropVsHunter, out _, iconAngle: -90f);
        return popup;
    }

    /// <summary>The match's result: who won, a star or a cross, and the way back to the game scene.</summary>
    public static PopupResult BuildResult(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupResult", new Vector2(900f, 760f), "Victory!", Green, out RectTransform card, out Text title);
        PopupResult popup = frame.GameObject.AddComponent<PopupResult>();
        popup.PopupBase = frame;
        // The frame's title is kept because the heading passed above is only the starting one; the
        // popup can rewrite it for the outcome.
        popup.TxtTitle = title;
        // This depends on Frame putting the title directly under the band's image. Without a
        // parent the line would throw, and without an image on that parent TitleBand would be
        // null.
        popup.TitleBand = title.Transform.Parent!.GetComponent<Image>();

        // The two effects are created before the main picture so that they lie behind it. All
        // three share a centre 215 below the card's top: 50 + 165 for this star, 70 + 145 for the
        // ring and 105 + 110 for the main star. Resizing one means moving its offset by half the
        // change.
        Image win = Picture("EffectWin", card.Transform, "Star", new Color(1f, 0.85f, 0.3f, 0.35f));
        win.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(330f, 330f));
        // Both effects start hidden, so the popup has to switch on the one that fits the result.
        win.GameObject.SetActive(false);
        popup.EffectWin = win.GameObject;
        Image lose = Picture("EffectLose", card.Transform, "Ring", new Color(0.45f, 0.45f, 0.55f, 0.35f));
        lose.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(290f, 290f));
        lose.GameObject.SetActive(false);
        popup.EffectLose = lose.GameObject;

        Image main = Picture("Main", card.Transform, "Star", Gold);
        main.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -105f), new Vector2(220f, 220f));
        popup.Main = main;
        // These are sprite names, not loaded pictures, and they must match names that the picture
        // look-up knows. Main already starts with the winning one.
        popup.WinSprite = "Star";
        popup.LoseSprite = "Cross";

        // The hunters' text is a starting value, kept in TxtResult for the popup to replace.
        popup.TxtResult = UiKit.Label("TxtResult", card.Transform, PopupResult.HuntersWinText, 64f, Ink, bold: true);
        popup.TxtResult.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(800f, 90f));
        BigButton(card.Transform, "ButtonContinue", "Continue", "Triangle", Green, new Vector2(0f, 70f), new Vector2(460f, 130f), popup.OnClick, out _, iconAngle: -90f);
        return popup;
    }

    /// <summary>
    /// Builds the shell of a card: face, coloured band with the mode's name, and a hint line. It
    /// attaches no click handler; callers put the drawing and the button under the returned
    /// rectangle. The hint begins 168 above the bottom, clear of a 120-high button standing at 30.
    /// </summary>
    private static RectTransform ModeCard(Transform parent, string name, Vector2 at, Color color, string title, string line)
    {
        Image face = Picture(name, parent, "RoundedRect", Well);
        face.RectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(540f, 540f));
        Image band = Picture("Band", face.Transform, "RoundedRect", color);
        band.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(500f, 80f));
        Text name2 = UiKit.Label("TxtName", band.Transform, title, 44f, Color.White, bold: true);
        name2.RectTransform.Stretch();
        Text hint = UiKit.Label("TxtHint", face.Transform, line, 28f, Ink);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 168f), new Vector2(500f, 44f));
        return face.RectTransform;
    }

    /// <summary>A baby peeking over the top of a cardboard box: hide-and-seek.</summary>
    private static void PeekingEyes(Transform card)
    {
        // The holder has no image of its own; it gives the pieces a common origin, so the whole
        // drawing moves by one offset.
        var holder = new GameObject("Peek", card);
        holder.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(200f, 160f));
        Image face = Picture("Face", holder.Transform, "Circle", new Color(1f, 0.84f, 0.68f));
        face.RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(130f, 130f));
        Image hair = Picture("Hair", face.Transform, "Pill", new Color(0.91f, 0.76f, 0.48f));
        hair.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(100f, 34f));
        // The loop runs twice, with side -1 and then 1, placing the eyes at -27 and 27.
        for (int side = -1; side <= 1; side += 2)
        {
            Image eye = Picture(side < 0 ? "EyeL" : "EyeR", face.Transform, "Circle", Color.White);
            eye.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(side * 27f, 2f), new Vector2(40f, 40f));
            Image pupil = Picture("Pupil", eye.Transform, "Circle", new Color(0.12f, 0.12f, 0.16f));
            // The pupil's offset is not multiplied by side, so both eyes look the same way,
            // slightly right and down, instead of mirroring each other.
            pupil.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(7f, -3f), new Vector2(19f, 19f));
        }

        // The box is created after the face and hides its lower part. In the 160-high holder the
        // face reaches 130 down while the box begins at 70, so 60 units of the face, including the
        // bottom of the eyes, are covered.
        Image box = Picture("Box", holder.Transform, "RoundedRectSmall", new Color(0.78f, 0.63f, 0.40f));
        box.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, 90f));
        Image tape = Picture("Tape", box.Transform, "White", new Color(0.90f, 0.80f, 0.58f));
        tape.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 90f));
    }

    /// <summary>A floor lamp in the middle of a cross-hair: prop versus hunter.</summary>
    private static void LampUnderCrossHair(Transform card)
    {
        var holder = new GameObject("Lamp", card);
        RectTransform rect = holder.AddComponent<RectTransform>();
        // The holder is as large as the cross-hair drawn at the end, and both are centred on the
        // same point.
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -138f), new Vector2(160f, 160f));
        Image post = Picture("Post", holder.Transform, "Pill", new Color(0.4f, 0.4f, 0.45f));
        // The post runs from -50 to 30 about the centre, so it meets the foot at -50 and ends
        // behind the middle of the shade.
        post.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(12f, 80f));
        Image foot = Picture("Foot", holder.Transform, "Pill", new Color(0.4f, 0.4f, 0.45f));
        foot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(60f, 14f));
        Image shade = Picture("Shade", holder.Transform, "Triangle", new Color(0.37f, 0.66f, 0.83f));
        shade.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(80f, 60f));
        // The marks are added last so that they lie over the lamp.
        CrossHairMarks(holder.Transform, new Color(0.93f, 0.3f, 0.3f), 160f);
    }

    /// <summary>A red ring with four ticks and a dot: the aiming mark, on the mode card and over the match.</summary>
    public static void CrossHairMarks(Transform parent, Color color, float size)
    {
        // The six images go straight under the given parent, with no holder of their own, so a
        // caller that wants to move or hide the mark as one should pass a dedicated object.
        Image ring = Picture("Ring", parent, "Ring", color);
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        float tick = size * 0.22f;
        // Each tick crosses the ring's outer edge, with a quarter of its length as the centre's
        // offset. At size 160 a tick is 35.2 long and centred at 88.8, so it runs from 71.2 to
        // 106.4 and the whole mark is wider than the size given.
        float reach = (size * 0.5f) + (tick * 0.25f);
        // The order matters: the first two ends are the top and bottom ones, and the loop treats
        // indexes below 2 as upright ticks. The other two lie flat.
        Vector2[] ends = [new(0f, reach), new(0f, -reach), new(reach, 0f), new(-reach, 0f)];
        for (int i = 0; i < ends.Length; i++)
        {
            bool vertical = i < 2;
            Image mark = Picture("Tick" + i, parent, "White", color);
            mark.RectTransform.Place(new Vector2(0.5f, 0.5f), ends[i], vertical ? new Vector2(size * 0.05f, tick) : new Vector2(tick, size * 0.05f));
        }

        Image dot = Picture("Dot", parent, "Circle", color);
        dot.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.08f, size * 0.08f));
    }
}
