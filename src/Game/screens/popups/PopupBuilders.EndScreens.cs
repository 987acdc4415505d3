/*
 * Builds the popups around a level: time up, lose, win, the free booster offer, the role choice, a
 * map jump and the fade to black. Several parts are shared with the crocodile run: the revive
 * buttons, the win body with its multiplier row, and the fade. A win screen is made in two steps,
 * where WinBody creates the widgets and returns them in a WinParts, and Wire then copies them into
 * the popup. The "No thanks" button is created switched off and handed to LateReveal with the
 * popup's own delay.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Game.Content.Models;

public static partial class PopupBuilders
{
    /// <summary>Multipliers of the win popup's squares, left to right: the best one sits in the middle.</summary>
    public static readonly int[] WinSquareValues = [2, 3, 5, 3, 2];

    /// <summary>
    /// The distance from one square's centre to the next. The squares are drawn 8 narrower, which
    /// makes the gaps.
    /// </summary>
    public const float WinSquareWidth = 150f;

    /// <summary>The widest card of a screen that an advert may stand beside at the left edge: it starts right of it.</summary>
    private const float EndScreenWidth = SafeArea.CanvasWidth - (2f * SafeArea.SideAdvertWidth);
    public const float WinArrowSweepSeconds = 1.2f;

    /// <summary>
    /// Sets both the tile's size and, with the gaps added, the grid step in BuildChooseYourRole.
    /// </summary>
    private static readonly Vector2 RoleTileSize = new(260f, 210f);

    /// <summary>The level's end screens on their own canvas, drawn over the play controls.</summary>
    public static void BuildEndScreens(Transform canvas, out PopupTimeUp timeUp, out PopupLose lose, out PopupWin win)
    {
        // The order decides what is drawn on top, so the fade comes last and covers all three
        // popups.
        timeUp = BuildTimeUp(canvas);
        lose = BuildLose(canvas);
        win = BuildWin(canvas);
        BuildFade(canvas);
    }

    public static PopupTimeUp BuildTimeUp(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupTimeUp", new Vector2(900f, 720f), "Time's up!", Orange, out RectTransform card, out _);
        PopupTimeUp popup = frame.GameObject.AddComponent<PopupTimeUp>();
        popup.PopupBase = frame;
        Image clock = Picture("Clock", card.Transform, GamePictures.Clock, Color.White);
        // Shifted 40 to the left of centre to balance the badge that sticks out on the right.
        clock.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-40f, -110f), new Vector2(170f, 170f));

        // A badge on the clock's lower right, wide enough for its words.
        Image badge = Picture("MoreTime", clock.Transform, "Pill", Green);
        // Anchored to the clock's lower right corner and a child of the clock, so it moves with
        // it.
        badge.RectTransform.Place(new Vector2(1f, 0f), new Vector2(90f, 0f), new Vector2(150f, 70f));
        Text plus = UiKit.Label("TxtMoreTime", badge.Transform, "+30s", 44f, Color.White, bold: true);
        plus.RectTransform.Stretch(8f, 0f, 8f, 0f);
        // Keeps the short text on one line, whatever width the font gives it.
        plus.Wrap = false;
        Text hint = UiKit.Label("TxtHint", card.Transform, "Watch a video for 30 more seconds", 44f, Ink);
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(820f, 60f));
        BigButton(card.Transform, "ButtonMoreTime", "+30 seconds", "Triangle", Green, new Vector2(0f, 180f), new Vector2(520f, 130f), popup.OnClick, out _, iconAngle: -90f);
        // NoThanks returns the button switched off. LateReveal is attached to the popup's object,
        // not to the hidden button, and the popup keeps what it returns.
        popup.NoThanks = LateReveal.Add(frame.GameObject, NoThanks(card.Transform, popup.OnClickNoThanks), PopupTimeUp.NoThanksDelay);
        return popup;
    }

    /// <summary>The mid-match booster offer: a small card over the top of the play, which keeps running under it.</summary>
    public static PopupFreeBooster BuildFreeBooster(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupFreeBooster", new Vector2(820f, 640f), "Free booster!", Blue, out RectTransform card, out _);
        PopupFreeBooster popup = frame.GameObject.AddComponent<PopupFreeBooster>();
        popup.PopupBase = frame;

        // The dim lets touches through to the sticks: the offer does not stop the match.
        frame.Fade!.GetComponent<Image>()!.RaycastTarget = false;
        popup.Img = Picture("Img", card.Transform, GamePictures.Gps, Color.White);
        popup.Img.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(170f, 170f));
        // Despite the field's name, this is the hint line in the middle of the card. The ribbon's
        // title is discarded in the Frame call.
        popup.TxtTitle = UiKit.Label("TxtHint", card.Transform, "See everyone you are after for a video", 40f, Ink);
        popup.TxtTitle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(740f, 110f));
        BigButton(card.Transform, "ButtonWatch", PopupFreeBooster.GpsButtonText, GamePictures.Play, Green, new Vector2(0f, 160f), new Vector2(480f, 120f), popup.OnClick, out Text watch);
        // The button's label is kept, like the picture and the hint, so that the popup can change
        // all three when it offers another booster.
        popup.TxtButton = watch;
        popup.NoThanks = LateReveal.Add(frame.GameObject, NoThanks(card.Transform, popup.OnClickNoThanks), PopupFreeBooster.NoThanksDelay);
        return popup;
    }

    /// <summary>The debug-build jump to a random level of one of the first four maps.</summary>
    public static M_PopupMarketing BuildMarketing(Transform parent)
    {
        PopupBase frame = Frame(parent, "M_PopupMarketing", new Vector2(820f, 700f), "Jump to a map", Purple, out RectTransform card, out _);
        M_PopupMarketing popup = frame.GameObject.AddComponent<M_PopupMarketing>();
        popup.PopupBase = frame;
        // The position in this array is the map number minus one, and the loop makes one button
        // per handler.
        Action[] maps = [popup.OnClickMap1, popup.OnClickMap2, popup.OnClickMap3, popup.OnClickMap4];
        for (int i = 0; i < maps.Length; i++)
        {
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Buttons go from top to bottom at heights 440, 310, 180 and 50. The step of 130
            // leaves 20 between buttons 110 high.
            BigButton(card.Transform, "ButtonMap" + n, "Map " + n, GamePictures.Play, Blue, new Vector2(0f, 440f - (i * 130f)), new Vector2(480f, 110f), maps[i], out _);
        }

        CloseButton(card, popup.Hide);
        return popup;
    }

    public static PopupLose BuildLose(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupLose", new Vector2(900f, 720f), "Caught!", Red, out RectTransform card, out _);
        PopupLose popup = frame.GameObject.AddComponent<PopupLose>();
        popup.PopupBase = frame;
        Image heart = Picture("Heart", card.Transform, GamePictures.Heart, Color.White);
        heart.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(140f, 140f));
        // ReviveButtons adds the hint and both buttons, and its return value is the hidden give-up
        // button that LateReveal needs.
        popup.NoThanks = LateReveal.Add(frame.GameObject, ReviveButtons(card, "Watch a video to get back in the game", popup.OnClick, popup.OnClickNoThanks), PopupLose.NoThanksDelay);
        return popup;
    }

    /// <summary>The hint, the revive button and the (hidden) give-up button of a lose popup; returns the last.</summary>
    private static GameObject ReviveButtons(RectTransform card, string hintText, Action onRevive, Action onNoThanks)
    {
        // Placed by fixed offsets that suit a card 900 by 720, the size both lose popups use. The
        // upper part of the card is left free for the caller's picture.
        Text hint = UiKit.Label("TxtHint", card.Transform, hintText, 44f, Ink);
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(820f, 60f));
        BigButton(card.Transform, "ButtonRevive", "Revive", "Triangle", Green, new Vector2(0f, 180f), new Vector2(480f, 130f), onRevive, out _, iconAngle: -90f);
        return NoThanks(card.Transform, onNoThanks);
    }

    public static PopupWin BuildWin(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupWin", new Vector2(EndScreenWidth, 820f), "Rewards", Green, out RectTransform card, out Text title);
        PopupWin popup = frame.GameObject.AddComponent<PopupWin>();
        popup.PopupBase = frame;
        // Title, band, icon and result text are all kept, because the texts and trophy set here
        // are just the starting look.
        popup.TxtTitle = title;
        popup.TitleBand = title.Transform.Parent!.GetComponent<Image>();

        // Says at once how the level went: a trophy or a tear, and the words.
        RectTransform result = Box("Result", card.Transform);
        result.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(800f, 110f));
        popup.ResultIcon = Picture("ResultIcon", result.Transform, GamePictures.Trophy, Color.White);
        // Sizes are set without a position, since the Row call below does the placing. It needs
        // both sizes first: 100 + 20 + 560 = 680, inside the 800 wide box.
        popup.ResultIcon.RectTransform.SizeDelta = new Vector2(100f, 100f);
        popup.TxtResult = UiKit.Label("TxtResult", result.Transform, "Level complete!", 60f, Ink, bold: true);
        popup.TxtResult.RectTransform.SizeDelta = new Vector2(560f, 90f);
        popup.TxtResult.Wrap = false;
        UiLayout.Row([popup.ResultIcon.RectTransform, popup.TxtResult.RectTransform], 20f);

        Wire(popup, WinBody(frame, card, popup.OnClickReward, popup.OnClickNoThanks));
        // Built after WinBody and under the frame, not the card, so the confetti comes later in
        // sibling order than the card and the blocker.
        popup.Confetti = WinConfetti.Build(frame.Transform);
        return popup;
    }

    /// <summary>What the win screens share: the victory panel with its diamond, the gold line, the multiplier row,
    /// the advert button, the leave button and the blocker over the card.</summary>
    private static WinParts WinBody(PopupBase frame, RectTransform card, Action onReward, Action onNoThanks)
    {
        // An invisible box over the whole card that holds just the diamond line. Gold goes
        // straight on the card, so hiding WinPanel removes the diamonds and leaves the gold.
        RectTransform winPanel = Box("WinPanel", card.Transform);
        winPanel.Stretch();
        Text diamond = RewardLine(winPanel.Transform, "DiamondPanel", GamePictures.Gem, Color.White, new Vector2(180f, 116.65f), out _);
        // The gold line's rectangle is passed on as well, so the popup can move it. The lines are
        // 300 wide and centred at -180 and 180, which leaves 60 between them.
        Text gold = RewardLine(card.Transform, "GoldPanel", GamePictures.Coin, Color.White, new Vector2(-180f, 116.65f), out RectTransform goldPanel);
        WinArrow arrow = MultiplierRow(card.Transform);
        BigButton(card.Transform, "ButtonReward", "0", "Triangle", Green, new Vector2(0f, 150f), new Vector2(520f, 130f), onReward, out Text rewardLabel, iconAngle: -90f);
        GameObject noThanks = NoThanks(card.Transform, onNoThanks);

        // Holds the screen still between the no-thanks tap and the next level.
        Image block = Picture("BlockUi", frame.Transform, "White", new Color(0f, 0f, 0f, 0f));
        block.RectTransform.Stretch();
        block.RaycastTarget = true;
        block.GameObject.SetActive(false);
        // Arguments are matched by position and several share a type, so swapping two objects or
        // two labels would still compile and connect the wrong widget.
        return new WinParts(winPanel.GameObject, diamond, gold, goldPanel, arrow, rewardLabel, noThanks, block.GameObject);
    }

    /// <summary>
    /// The constraint makes each popup its own type argument, so one method serves both win screens
    /// and the compiler infers T from the popup passed in. The popup component has to exist on the
    /// frame's object before this call.
    /// </summary>
    private static void Wire<T>(WinScreen<T> popup, WinParts parts)
        where T : WinScreen<T>
    {
        popup.WinPanel = parts.WinPanel;
        popup.TxtDiamond = parts.TxtDiamond;
        popup.TxtGold = parts.TxtGold;
        popup.GoldPanel = parts.GoldPanel;
        popup.WinArrow = parts.WinArrow;
        popup.TxtGoldButton = parts.TxtGoldButton;
        // LateReveal goes on the popup's object and is given the button that NoThanks left
        // inactive.
        popup.NoThanks = LateReveal.Add(popup.GameObject, parts.ButtonNoThanks, WinScreen<T>.NoThanksDelay);
        popup.BlockUi = parts.BlockUi;
    }

    /// <summary>
    /// Carries the widgets from WinBody to Wire for one build and is not kept afterwards. A new
    /// shared widget needs a member here, an argument in WinBody and an assignment in Wire.
    /// </summary>
    private readonly record struct WinParts(GameObject WinPanel, Text TxtDiamond, Text TxtGold, RectTransform GoldPanel, WinArrow WinArrow, Text TxtGoldButton, GameObject ButtonNoThanks, GameObject BlockUi);

    /// <summary>The fade to black the end screens run before the next level.</summary>
    public static AdsFadeIn BuildFade(Transform parent)
    {
        var root = new GameObject("AdsFadeIn", parent);
        // The root fills the canvas and stays active with the component on it, while the black
        // image below is switched off until a fade runs.
        root.AddComponent<RectTransform>().Stretch();
        AdsFadeIn fade = root.AddComponent<AdsFadeIn>();
        Image image = Picture("Fade", root.Transform, "White", new Color(0f, 0f, 0f, 1f));
        image.RectTransform.Stretch();
        // While the image is active it also catches touches, so the screens under it cannot be
        // pressed during the fade.
        image.RaycastTarget = true;
        // The colour is solid black, and setting alpha to zero makes the first frame of a fade
        // fully clear.
        image.Alpha = 0f;
        image.GameObject.SetActive(false);
        fade.Fade = image;
        return fade;
    }

    /// <summary>Role buttons for a rewarded advert, and a play button that keeps the level's own role.</summary>
    public static PopupChooseYourRole BuildChooseYourRole(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupChooseYourRole", new Vector2(1300f, 820f), "Choose your role", Purple, out RectTransform card, out _);
        PopupChooseYourRole popup = frame.GameObject.AddComponent<PopupChooseYourRole>();
        popup.PopupBase = frame;
        Text hint = UiKit.Label("TxtHint", card.Transform, "Watch a video to play as the role you like", 42f, Ink);
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1100f, 60f));
        var tiles = new List<RectTransform>();
        // The numbers 0 to 7 are cast straight to the character type, so the tiles follow the
        // enum's numeric order. A type with a higher value gets no tile unless this count grows.
        for (int t = 0; t < 8; t++)
        {
            tiles.Add(RoleButton(card.Transform, (GameEnum.CharacterType)t));
        }

        // Two rows of four between the hint and the play button.
        UiLayout.Grid(tiles, 4, new Vector2(RoleTileSize.X + 30f, RoleTileSize.Y + 20f), new Vector2(0f, 5f));

        BigButton(card.Transform, "ButtonPlay", "Play", "Triangle", Green, new Vector2(0f, 40f), new Vector2(440f, 130f), popup.OnClickPlay, out _, iconAngle: -90f);
        return popup;
    }

    /// <summary>
    /// Makes one tile that is a button as a whole: the background takes the touch, and the slot on
    /// the same object knows which role was chosen. The grid in the caller sets the final position.
    /// </summary>
    private static RectTransform RoleButton(Transform parent, GameEnum.CharacterType type)
    {
        Image tile = Picture("Role_" + type, parent, "RoundedRect", Well);
        tile.RaycastTarget = true;
        tile.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, RoleTileSize);
        ChooseYourRoleSlot slot = tile.GameObject.AddComponent<ChooseYourRoleSlot>();
        // The picture and the name below come from the same type value, so what the player sees
        // matches what the slot reports.
        slot.Type = type;
        Image face = Picture("Icon", tile.Transform, GamePictures.Portrait(type), Color.White);
        face.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(126f, 126f));
        Image video = Picture("Video", tile.Transform, GamePictures.Play, Color.White);
        video.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(48f, 48f));
        Text name = UiKit.Label("TxtName", tile.Transform, WheelChooseCharacter.RoleName(type), 36f, Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(240f, 50f));
        Button button = tile.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(slot.OnClickChoose);
        return tile.RectTransform;
    }

    /// <summary>An icon and an amount in a rounded well.</summary>
    private static Text RewardLine(Transform parent, string name, string icon, Color iconColor, Vector2 at, out RectTransform panel)
    {
        Image well = Picture(name, parent, "Pill", Well);
        // The rectangle goes out beside the returned label because the gold line's is needed
        // later, while the diamond line's is discarded.
        panel = well.RectTransform;
        panel.Place(new Vector2(0.5f, 0.5f), at, new Vector2(300f, 110f));
        Image glyph = Picture("Icon", well.Transform, icon, iconColor);
        glyph.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(25f, 0f), new Vector2(76f, 76f));
        Text amount = UiKit.Label("TxtAmount", well.Transform, "0", 56f, Ink, bold: true);
        // The left inset of 120 starts the number past the icon, and left alignment keeps that
        // start fixed as the digits grow.
        amount.RectTransform.Stretch(120f, 0f, 20f, 0f);
        amount.Alignment = TextAnchor.MiddleLeft;
        amount.RichText = false;
        return amount;
    }

    /// <summary>The row of multiplier squares with the arrow sweeping over it.</summary>
    private static WinArrow MultiplierRow(Transform parent)
    {
        RectTransform row = Box("Multiplier", parent);
        // Five squares at 150 each make the row 750 wide.
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(WinSquareWidth * WinSquareValues.Length, 200f));
        // The centre of the first square: -150 * 4 * 0.5 = -300. Adding 150 each time gives -300,
        // -150, 0, 150 and 300, evenly spread about the middle.
        float left = -WinSquareWidth * (WinSquareValues.Length - 1) * 0.5f;
        var squares = new List<WinSquare>(WinSquareValues.Length);
        for (int i = 0; i < WinSquareValues.Length; i++)
        {
            int value = WinSquareValues[i];
            // The highest limit is tested first: 5 gives red, 3 gives orange and 2 falls through
            // to gold. With the tests swapped, 5 would turn orange.
            Color color = value >= 5 ? Red : value >= 3 ? Orange : Gold;
            Image square = Picture("Square_" + i, row.Transform, "RoundedRectSmall", color);
            square.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(left + (i * WinSquareWidth), -20f), new Vector2(WinSquareWidth - 8f, 110f));
            square.GameObject.Tag = Tags.WinSquare;
            WinSquare ws = square.GameObject.AddComponent<WinSquare>();
            ws.Value = value;
            Text label = UiKit.Label("TxtValue", square.Transform, "x" + value, 52f, Color.White, bold: true);
            label.RectTransform.Stretch();
            // The list keeps the left-to-right order and is handed to the arrow below, so the
            // arrow works with these same squares.
            squares.Add(ws);
        }

        Image arrow = Picture("Arrow", row.Transform, "Triangle", Ink);
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(left - WinSquareWidth, 70f), new Vector2(60f, 50f));
        // The triangle points up by default, so half a turn aims it down at the squares.
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        WinArrow winArrow = arrow.GameObject.AddComponent<WinArrow>();
        winArrow.Squares.AddRange(squares);
        // Between the row's two ends, starting just beside the first square, so the arrow never leaves the strip
        // and reads one until it reaches that square.
        winArrow.SweepFrom = left - (WinSquareWidth * 0.5f);
        winArrow.SweepTo = -left + (WinSquareWidth * 0.5f);
        winArrow.SweepSeconds = WinArrowSweepSeconds;
        return winArrow;
    }

    private static GameObject NoThanks(Transform parent, Action onClick)
    {
        Text text = UiKit.Label("ButtonNoThanks", parent, "No thanks", 44f, Shade(Ink, 1f, 0.6f), bold: true);
        text.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 55f), new Vector2(360f, 70f));
        // The label is itself the button, with no picture behind it, so the text has to catch the
        // touches.
        text.RaycastTarget = true;
        Button button = text.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // Returned inactive, so a caller that does not pass it on to LateReveal or switch it on
        // itself gets a button nobody sees.
        text.GameObject.SetActive(false);
        return text.GameObject;
    }

    /// <summary>
    /// An empty rectangle with no image, used to group and place children. Size and position are
    /// left to the caller.
    /// </summary>
    private static RectTransform Box(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }
}
