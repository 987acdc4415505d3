/*
 * Builds the crocodile-run invitation in code and returns it wired to its controller. BuildEvents
 * makes the frame, adds PopupEvents to it and then fills the card, leaving the right half to
 * EventTrack. EventTrack creates the UI_EventRewards component and calls EventSlot for each row of
 * EventModels.DataList, so that table decides how many tiles appear. Parts that depend on progress
 * are built hidden and handed over through component fields, so only the starting look is settled
 * here. Each component has to be added before its buttons, because the listeners are methods of
 * that very instance.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;

public static partial class PopupBuilders
{
    private static readonly Color Swamp = new(0.24f, 0.55f, 0.38f);

    /// <summary>
    /// The invitation to the crocodile run: the crocodile and the run's level on the left, the track of event skins
    /// with its bar and video button on the right, the play button (rewarded, or the native advert's twin) below.
    /// </summary>
    public static PopupEvents BuildEvents(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupEvents", new Vector2(1300f, 760f), "Crocodile Run", Swamp, out RectTransform card, out _);
        // The controller sits on the frame's own object and is created before the contents, since
        // the fields and click handlers below belong to this instance.
        PopupEvents popup = frame.GameObject.AddComponent<PopupEvents>();
        popup.PopupBase = frame;

        RectTransform left = Box("Level", card.Transform);
        left.Place(new Vector2(0f, 1f), new Vector2(40f, -100f), new Vector2(420f, 370f));
        Image pond = Picture("Pond", left.Transform, "RoundedRect", new Color(0.36f, 0.66f, 0.72f));
        pond.RectTransform.Stretch();
        CrocodileHead(left.Transform, new Vector2(0f, -10f), 0.95f);
        Text run = UiKit.Label("TxtRun", left.Transform, "Grab the cans, dodge the crocodiles!", 30f, Color.White, bold: true);
        run.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 82f), new Vector2(400f, 76f));
        // The level 1 text is a starting value; the label is kept in TxtLevel so that it can be
        // rewritten later.
        popup.TxtLevel = UiKit.Label("TxtLevel", left.Transform, PopupEvents.LevelText(1), 48f, Color.White, bold: true);
        popup.TxtLevel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(400f, 66f));
        // With rich text off, markup in a string put here shows as plain characters.
        popup.TxtLevel.RichText = false;

        popup.EventReward = EventTrack(card.Transform);

        popup.ButtonPlay = BigButton(card.Transform, "ButtonPlay", "Play", "Triangle", Green, new Vector2(0f, 130f), new Vector2(480f, 125f), popup.OnClickPlay, out _, iconAngle: -90f).GameObject;
        // This twin has the same position and size as ButtonPlay, so the two would overlap if both
        // were active. It starts hidden, and whoever shows it has to hide the other.
        Button native = BigButton(card.Transform, "ButtonPlayNativeAds", "Play", "Triangle", Green, new Vector2(0f, 130f), new Vector2(480f, 125f), popup.OnClickPlayNativeAds, out _, iconAngle: -90f);
        popup.ButtonPlayNativeAds = native.GameObject;
        native.GameObject.SetActive(false);
        // LateReveal goes on the frame object, not on the refusal itself, and receives the delay
        // from PopupEvents; what Add returns is kept for the popup.
        popup.NoThanks = LateReveal.Add(frame.GameObject, NoThanks(card.Transform, popup.OnClickNoThanks), PopupEvents.NoThanksDelay);
        return popup;
    }

    /// <summary>"1 play", "3 plays".</summary>
    public static string PlayCount(int plays) =>
        plays.ToString(CultureInfo.InvariantCulture) + (plays == 1 ? " play" : " plays");

    /// <summary>
    /// Builds the right half and returns its component, with Bar, Slots and ButtonReward filled in.
    /// </summary>
    private static UI_EventRewards EventTrack(Transform card)
    {
        RectTransform track = Box("UI_EventRewards", card);
        track.Place(new Vector2(1f, 1f), new Vector2(-40f, -100f), new Vector2(760f, 370f));
        UI_EventRewards rewards = track.GameObject.AddComponent<UI_EventRewards>();
        Image well = Picture("Well", track.Transform, "RoundedRect", Well);
        well.RectTransform.Stretch();
        Text head = UiKit.Label("TxtTitle", track.Transform, "Event skins", 40f, Ink, bold: true);
        head.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -15f), new Vector2(700f, 60f));

        Image barBack = Picture("BarBack", track.Transform, "Pill", new Color(0.82f, 0.76f, 0.68f));
        barBack.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(640f, 30f));
        Image bar = Picture("Bar", barBack.Transform, "Pill", Green);
        bar.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(640f, 30f));
        // A pivot on the left edge keeps that end fixed when the width or horizontal scale
        // changes, so the bar grows to the right. It starts as wide as its 640 background, which
        // is the full state.
        bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        rewards.Bar = bar.GameObject;

        for (int i = 0; i < EventModels.DataList.Count; i++)
        {
            // Tiles stand 230 apart from -230, so three rows give -230, 0 and 230, with 30 between
            // the 200-wide tiles. The row is centred for three entries only: a fourth would stand
            // at 460, beyond the track's half width of 380.
            rewards.Slots.Add(EventSlot(track.Transform, EventModels.DataList[i], new Vector2(-230f + (i * 230f), -20f)));
        }

        Image video = Picture("ButtonReward", track.Transform, "Pill", Orange);
        video.RaycastTarget = true;
        video.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(360f, 64f));
        Image play = Picture("Play", video.Transform, "Triangle", Color.White);
        play.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(34f, 34f));
        // The pivot moves to the centre so that the quarter turn below spins the triangle in
        // place. Minus 90 degrees about Z is clockwise, which takes an upward tip to the right.
        play.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        play.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        Text label = UiKit.Label("Label", video.Transform, "+1 play", 34f, Color.White, bold: true);
        // The left inset of 80 clears the triangle, which spans 33 to 67.
        label.RectTransform.Stretch(80f, 0f, 30f, 0f);
        video.GameObject.AddComponent<Button>().OnClick.AddListener(rewards.OnClick);
        rewards.ButtonReward = video.GameObject;
        return rewards;
    }

    /// <summary>
    /// Builds one skin tile and copies the row's id and required play count into its slot, so the
    /// slot needs no later look-up for them.
    /// </summary>
    private static EventRewardSlot EventSlot(Transform track, EventConfig row, Vector2 at)
    {
        Image tile = Picture("Slot_" + row.Id.ToString(CultureInfo.InvariantCulture), track, "RoundedRect", Card);
        tile.RectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(200f, 170f));
        tile.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        EventRewardSlot slot = tile.GameObject.AddComponent<EventRewardSlot>();
        slot.Id = row.Id;
        slot.NumberWatchAds = row.NumberWatchAds;
        SkinFigure figure = SkinFigureOf(tile.Transform, 120f, new Vector2(0f, -6f));
        // The figure is chosen by DataId, while the slot is identified by Id; the two numbers are
        // not interchangeable.
        figure.Show(row.DataId);
        Text need = UiKit.Label("TxtNeed", tile.Transform, PlayCount(row.NumberWatchAds), 28f, Ink, bold: true);
        need.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(180f, 36f));

        Image claim = Picture("ButtonClaim", tile.Transform, "Pill", Green);
        claim.RaycastTarget = true;
        // Over the count it has reached, inside the card, clear of the track's video button under it.
        claim.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(170f, 44f));
        Text claimText = UiKit.Label("Label", claim.Transform, "Claim", 30f, Color.White, bold: true);
        claimText.RectTransform.Stretch();
        claim.GameObject.AddComponent<Button>().OnClick.AddListener(slot.OnClickClaim);
        // The claim button and the tick below both start hidden, so a new tile shows only the skin
        // and its play count until the slot turns one of them on.
        claim.GameObject.SetActive(false);
        slot.ButtonClaim = claim.GameObject;

        Image tick = Picture("Tick", tile.Transform, "Circle", Green);
        tick.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(60f, 60f));
        Image check = Picture("Check", tick.Transform, "Check", Color.White);
        check.RectTransform.Stretch(12f, 12f, 12f, 12f);
        tick.GameObject.SetActive(false);
        slot.Tick = tick.GameObject;
        return slot;
    }
}
