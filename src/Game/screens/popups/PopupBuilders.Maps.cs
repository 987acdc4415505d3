/*
 * Builds the map popup, the unlock question and the small map picture used on the cards and on the
 * menu button. BuildMaps walks MapCards, and the index in that list serves as the map's id
 * everywhere: in the slot, in the level panel and in the path of the map file. MapPicture draws a
 * plan from the map's boxes, getting its data from PictureOf, which keeps each result in the
 * static MapPictures dictionary. The cards come out with starting texts and the lock showing; the
 * slot components receive references to the parts that change.
 */
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Game.Content.Maps;
using Game.Content.Models;

public static partial class PopupBuilders
{
    private const float MapsHeight = 600f;
    /// <summary>
    /// Five cards of 290 take 1450 of the frame's 1660, leaving 210 for gaps and margins. A sixth
    /// would need 1740, so adding a map means changing this width or the frame's.
    /// </summary>
    private static readonly Vector2 MapCardSize = new(290f, 470f);
    private static readonly Vector2 MapPictureSize = new(250f, 210f);

    // Each map is read once per run for its picture; the cards are built again with every game scene.
    private static readonly Dictionary<int, MapData?> MapPictures = new();

    /// <summary>The map cards and prices, in map order. Map 3 is the one the first run leaves locked.</summary>
    public static readonly IReadOnlyList<(string Title, int Price)> MapCards =
    [
        ("Light Bulbs", 0),
        ("Gas Canister", 10),
        ("Lookies", 20),
        ("Sugar", 30),
        ("Crystal", 40),
    ];

    /// <summary>The map cards, one per map in a row, in a popup the menu's map button opens.</summary>
    public static PopupBase BuildMaps(Transform parent, List<IMapSlot> slots, Action close)
    {
        PopupBase frame = Frame(parent, "PopupMaps", new Vector2(1660f, MapsHeight), "Maps", Blue, out RectTransform card, out _);
        CloseButton(card, close);
        var cards = new List<RectTransform>();
        // The position in MapCards is the map id, so reordering that list would give titles and
        // prices to different maps.
        for (int id = 0; id < MapCards.Count; id++)
        {
            MapSlot slot = MapCard(card.Transform, id, MapCards[id].Title, MapCards[id].Price);
            // Slots are appended to the caller's list, which is not cleared here; passing the same
            // list to a second build would leave the earlier slots in it.
            slots.Add(slot);
            // The result cannot be null, because MapCard puts the slot on an image object it has
            // already placed through its RectTransform.
            cards.Add(slot.GetComponent<RectTransform>()!);
        }

        // MapCard leaves each card at the parent's centre, so the row is laid out here, once the
        // list is complete.
        UiLayout.Row(cards, 25f, -20f);
        return frame;
    }

    /// <summary>Asks whether to unlock a map for its diamonds.</summary>
    public static PopupUnLockMap BuildUnlockMap(Transform parent)
    {
        PopupBase frame = Frame(parent, "PopupUnLockMap", new Vector2(880f, 480f), "Unlock map", Blue, out RectTransform card, out _);
        PopupUnLockMap popup = frame.GameObject.AddComponent<PopupUnLockMap>();
        popup.PopupBase = frame;
        // The close button calls Hide directly, while the No button below goes through OnClickNo;
        // a change to one does not reach the other.
        CloseButton(card, popup.Hide);
        Text ask = UiKit.Label("TxtAsk", card.Transform, "Unlock this map for", 46f, Ink, bold: true);
        ask.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(680f, 70f));
        RectTransform price = UiKit.Rect("Price", card.Transform);
        price.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(260f, 90f));
        Image gem = Picture("Gem", price.Transform, GamePictures.Gem, Color.White);
        gem.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        // The zero is a starting text; the price label is handed to the popup, which serves for
        // whichever map is being asked about.
        popup.TxtValue = UiKit.Label("TxtValue", price.Transform, "0", 64f, Ink, bold: true);
        // The left inset of 95 leaves 15 between the 80-wide gem and the number.
        popup.TxtValue.RectTransform.Stretch(95f, 0f, 0f, 0f);
        popup.TxtValue.Alignment = TextAnchor.MiddleLeft;
        BigButton(card.Transform, "ButtonYes", "Unlock", GamePictures.Lock, Green, new Vector2(-170f, 40f), new Vector2(320f, 110f), popup.OnClickYes, out _);
        BigButton(card.Transform, "ButtonNo", "No", "Cross", Red, new Vector2(170f, 40f), new Vector2(320f, 110f), popup.OnClickNo, out _);
        return popup;
    }

    /// <summary>
    /// Builds one card from the back to the front: background, picture, texts, then the lock panel.
    /// The MapSlot is created early because the button's listener and the later label assignments
    /// need it.
    /// </summary>
    private static MapSlot MapCard(Transform parent, int id, string title, int price)
    {
        string name = "Map_" + id.ToString(CultureInfo.InvariantCulture);
        Image back = Picture(name, parent, "RoundedRect", Well);
        back.RaycastTarget = true;
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, MapCardSize);
        MapSlot slot = back.GameObject.AddComponent<MapSlot>();
        slot.Id = id;
        slot.Title = title;
        slot.DiamondRequire = price;
        // The listener sits on the background, so the card as a whole is the button rather than a
        // separate control inside it.
        back.GameObject.AddComponent<Button>().OnClick.AddListener(slot.OnClick);

        RectTransform picture = UiKit.Rect("Picture", back.Transform);
        picture.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), MapPictureSize);
        MapPicture(picture, id);

        slot.TxtTitle = UiKit.Label("TxtTitle", back.Transform, title, 38f, Ink, bold: true);
        slot.TxtTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(270f, 50f));
        slot.TxtTitle.RichText = false;
        Image levelBand = Picture("PanelLevel", back.Transform, "Pill", Blue);
        levelBand.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -295f), new Vector2(200f, 46f));
        UI_PanelLevel level = levelBand.GameObject.AddComponent<UI_PanelLevel>();
        // The level panel is a component of its own and gets its own copy of the id; it has to
        // match slot.Id or the card would mix two maps.
        level.Id = id;
        level.TxtLevel = UiKit.Label("TxtLevel", levelBand.Transform, "LV 1", 30f, Color.White, bold: true);
        level.TxtLevel.RectTransform.Stretch();
        slot.TxtWin = UiKit.Label("TxtWin", back.Transform, "WIN: 0", 30f, Green, bold: true);
        slot.TxtWin.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(250f, 40f));
        slot.TxtLose = UiKit.Label("TxtLose", back.Transform, "LOSE: 0", 30f, Red, bold: true);
        slot.TxtLose.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(250f, 40f));

        // The lock covers the whole card: the picture shows dimmed through it, and the padlock and price stand over
        // the picture, clear of the map's name under it.
        Image lockPanel = Picture("PanelLock", back.Transform, "RoundedRect", new Color(0.1f, 0.1f, 0.2f, 0.82f));
        lockPanel.RectTransform.Stretch();
        Image padlock = Picture("Lock", lockPanel.Transform, GamePictures.Lock, Color.White);
        padlock.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(90f, 90f));
        Image cost = Picture("Cost", lockPanel.Transform, "Pill", new Color(0f, 0f, 0f, 0.6f));
        cost.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(230f, 70f));
        Image gem = Picture("Gem", cost.Transform, GamePictures.Gem, Color.White);
        gem.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(50f, 50f));
        slot.TxtDiamond = UiKit.Label("TxtDiamond", cost.Transform, "0/0", 38f, Color.White, bold: true);
        slot.TxtDiamond.RectTransform.Stretch(70f, 0f, 10f, 0f);
        slot.TxtDiamond.Alignment = TextAnchor.MiddleLeft;
        // The lock panel is left active, so a new card looks locked, even the one priced at 0,
        // until something switches PanelLock off.
        slot.PanelLock = lockPanel.GameObject;
        return slot;
    }

    /// <summary>The first map seen from above on a white frame, for the menu button.</summary>
    public static void MapIcon(Transform icon)
    {
        Image frame = Picture("Frame", icon, "RoundedRectSmall", Color.White);
        // Negative insets push the white frame 4 units past the icon on each side.
        frame.RectTransform.Stretch(-4f, -4f, -4f, -4f);
        RectTransform area = UiKit.Rect("Picture", frame.Transform);
        // MapPicture takes 12 off each dimension, so the plan itself gets 50 by 50 here.
        area.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(62f, 62f));
        MapPicture(area, 0);
    }

    /// <summary>The map seen from above, drawn from its own file: floors, then furniture, then walls.</summary>
    private static void MapPicture(RectTransform area, int id)
    {
        Image ground = Picture("Ground", area.Transform, "RoundedRectSmall", new Color(0.55f, 0.75f, 0.95f));
        ground.RectTransform.Stretch();
        MapData? map = PictureOf(id);
        // Without a map or without floors only the blue ground remains. Returning here also keeps
        // the bounds below from staying at their extreme starting values.
        if (map == null || map.Floors.Count == 0)
        {
            return;
        }

        // Starting from the opposite extremes lets the first floor replace all four values.
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (FloorBox floor in map.Floors)
        {
            // The bounds come from the floors alone, each reaching half its size either side of
            // its centre; furniture and walls do not widen the view.
            Vector3 half = floor.Size * 0.5f;
            minX = MathF.Min(minX, floor.Center.X - half.X);
            maxX = MathF.Max(maxX, floor.Center.X + half.X);
            minZ = MathF.Min(minZ, floor.Center.Z - half.Z);
            maxZ = MathF.Max(maxZ, floor.Center.Z + half.Z);
        }

        // SizeDelta is read as the drawing size, so callers must place the area with a fixed size
        // first. Six units stay free on each side: a card's 250 by 210 becomes 238 by 198.
        Vector2 size = area.SizeDelta - new Vector2(12f, 12f);
        // The smaller ratio serves both axes, so the plan fits without being stretched. A map 20
        // wide and 30 deep on 238 by 198 gives 11.9 and 6.6, and 6.6 is used. The minimum extent
        // of 1 prevents a division by zero.
        float scale = MathF.Min(size.X / MathF.Max(maxX - minX, 1f), size.Y / MathF.Max(maxZ - minZ, 1f));
        // World Z is stored in the vector's Y, which Piece relies on when it subtracts the centre.
        var centre = new Vector2((minX + maxX) * 0.5f, (minZ + maxZ) * 0.5f);
        foreach (FloorBox floor in map.Floors)
        {
            // A box's own colour wins; the map's look supplies it when the box has none. Furniture
            // and walls follow the same rule.
            Piece(area, "Floor", floor.Center, floor.Size, floor.RotationY, floor.Color ?? map.Look.Floor, centre, scale);
        }

        foreach (FurniturePiece piece in map.Furniture)
        {
            Piece(area, "Furniture", piece.Position, piece.Size, piece.RotationY, piece.Color ?? map.Look.Accent, centre, scale);
        }

        foreach (WallBox wall in map.Walls)
        {
            Color colour = wall.Color ?? map.Look.Wall;
            // Walls come last so that they stay visible over floors and furniture. They get a
            // minimum thickness of 2: a wall 0.2 thick at scale 6.6 would measure 1.32 and is
            // drawn as 2.
            Piece(area, "Wall", wall.Center, wall.Size, wall.RotationY, Shade(colour, 0.55f), centre, scale, 2f);
        }
    }

    /// <summary>
    /// Draws one box as a flat rectangle, dropping its height. With the centre at 0 and a scale of
    /// 6.6, a box at X 5 and Z -3 lands at 33 and -19.8. Sides shorter than the given minimum are
    /// raised to it.
    /// </summary>
    private static void Piece(RectTransform area, string name, Vector3 at, Vector3 size, float rotationY, Color colour, Vector2 centre, float scale, float least = 1f)
    {
        Image image = Picture(name, area.Transform, "White", colour);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2((at.X - centre.X) * scale, (at.Z - centre.Y) * scale),
            new Vector2(MathF.Max(size.X * scale, least), MathF.Max(size.Z * scale, least)));
        // A turn about world Y becomes a turn about the picture's Z with the opposite sign, so 90
        // becomes -90.
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, -rotationY);
    }

    private static MapData? PictureOf(int id)
    {
        // A stored null counts as a hit, so a map that gave no data is neither read nor reported
        // again. The menu icon and the first card share the entry for map 0.
        if (MapPictures.TryGetValue(id, out MapData? cached))
        {
            return cached;
        }

        MapLoadResult result = MapFile.Load(MapLibrary.PathOf(id));
        if (!result.Ok)
        {
            // A failed load is only logged; the card still works, with plain ground for its
            // picture.
            Log.Warning(nameof(PopupBuilders), "no picture for map " + id.ToString(CultureInfo.InvariantCulture) + ": " + result.Error);
        }

        // The result is stored whether or not the load succeeded, which is what stops repeated
        // reads.
        MapPictures[id] = result.Map;
        return result.Map;
    }
}
