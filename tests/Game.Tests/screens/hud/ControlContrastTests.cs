/*
 * Measures how well the HUD and menu controls show against the colours of each map and crocodile
 * level. The colours come from the map files, while the controls come from level 0, loaded once
 * per case, so no map is drawn. For each control and colour, Fault walks down the control's tree,
 * blends its layers over the ground and returns a reason when it shows too weakly. The reasons are
 * gathered and reported together, so one run lists all the failing pairs of a map.
 */
using Engine.Mathematics;
using Engine.Objects;
using Engine.UI;
using Game.Content.Maps;
using Game.Tests.play;
using Xunit;

namespace Game.Tests.screens.hud;

/// <summary>
/// The on-screen controls stay visible on every map: against each colour of a map's ground, walls and sky, some
/// part of each control (its face or its rim) stands out at 3:1 or more, and its words stand out from what is
/// right behind them.
/// </summary>
public sealed class ControlContrastTests : IDisposable
{
    private const double Needed = 3.0;

    private static readonly string[] Controls =
    [
        "HudCanvas/Controls/StickLeft",
        "HudCanvas/Controls/StickRight",
        "HudCanvas/Controls/StickLeft/Handle",
        "ButtonChat1",
        "ButtonChat2",
        "ButtonChat3",
        "MenuCanvas/MenuWidgets/TapToPlayBand",
    ];

    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>The colours a map puts behind the controls: its floors, walls and sky as drawn from its file.</summary>
    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        for (int id = 0; id < MapLibrary.MapCount; id++)
        {
            // The word picks the loader and the number its argument, which the test splits apart
            // again at the space.
            data.Add("map " + id);
        }

        for (int level = 1; level <= 5; level++)
        {
            data.Add("crocodile " + level);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_control_stands_out_from_the_ground_of_the_map(string map)
    {
        string[] words = map.Split(' ');
        int number = int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture);
        MapLoadResult loaded = words[0] == "map" ? MapLibrary.Load(number) : MapLibrary.LoadCrocodile(number);
        Assert.True(loaded.Ok, loaded.Error);
        MapData data = loaded.Map!;
        var grounds = new List<Color> { data.Look.Floor, data.Look.Wall, data.Look.Sky };
        // A piece without a colour of its own yields null, which OfType drops; the look's colours
        // are in the list already.
        grounds.AddRange(data.Floors.Select(f => f.Color).OfType<Color>());
        grounds.AddRange(data.Walls.Select(w => w.Color).OfType<Color>());

        _rig.Load(0);
        var problems = new List<string>();
        foreach (string path in Controls)
        {
            GameObject control = ObjectFinder.FindByPath(path, includeInactive: true)!;
            Assert.NotNull(control);
            // Many pieces share a colour, and a repeat would walk the same control again for the
            // same answer.
            foreach (Color ground in grounds.Distinct())
            {
                string? fault = Fault(control, ground);
                if (fault != null)
                {
                    problems.Add(path + " on " + ground.ToHex() + ": " + fault);
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Why the control vanishes on this ground, or null when it shows.</summary>
    private static string? Fault(GameObject control, Color ground)
    {
        // Walk writes to these two as it goes down: the best contrast of any part so far, and the
        // first text found too weak. A control fails when no part reaches the limit, or when one
        // of its texts does not, even if its face stands out well.
        double best = 0;
        string? words = null;
        Walk(control.Transform, ground);
        if (best < Needed)
        {
            return "no part stands out (best " + best.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ":1)";
        }

        return words;

        void Walk(Transform t, Color behind)
        {
            Color here = behind;
            if (t.GameObject.GetComponent<Image>() is Image image && image.Color.A > 0f)
            {
                // A half-clear face takes on some of the ground, so the blended colour is what the
                // eye compares and what the children lie on.
                here = Over(image.Color, behind);
                best = Math.Max(best, Ratio(here, behind));
            }

            if (t.GameObject.GetComponent<Text>() is Text text && text.Content.Length > 0)
            {
                // Text is held against what lies behind this object, with its own transparency
                // blended in first.
                double ratio = Ratio(Over(text.Color, behind), behind);
                best = Math.Max(best, ratio);
                if (ratio < Needed && words == null)
                {
                    words = "'" + text.Content + "' only " + ratio.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ":1 against what is behind it";
                }
            }

            // A face or a rim draws over its parent, and what comes later over the earlier siblings under its middle;
            // the stick's handle is a control of its own.
            var drawn = new List<(UiRect Box, Color Color)>();
            foreach (Transform child in t.Children)
            {
                if (child.GameObject.Name == "Handle")
                {
                    continue;
                }

                // Screen boxes are used because siblings may have different anchors and sizes,
                // which makes local positions hard to compare.
                UiRect box = child.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
                Color under = here;
                foreach ((UiRect earlier, Color color) in drawn)
                {
                    // Tests the middle of the box alone: a label centred on a button's face is
                    // measured against that face, though its ends may stick out. Faces blend in
                    // drawing order, so a later one covers an earlier one.
                    if (earlier.Min.X <= box.Center.X && earlier.Max.X >= box.Center.X && earlier.Min.Y <= box.Center.Y && earlier.Max.Y >= box.Center.Y)
                    {
                        under = Over(color, under);
                    }
                }

                Walk(child, under);
                // A ring is open in the middle, so it does not become the background of the
                // siblings after it. Its own contrast was still measured in the walk above.
                if (child.GameObject.GetComponent<Image>() is Image face && face.Sprite != "Ring")
                {
                    drawn.Add((box, face.Color));
                }
            }
        }
    }

    /// <summary>
    /// Ordinary alpha blending: white at half alpha over black gives 0.5 in each channel, and an
    /// alpha of 0 leaves the colour underneath.
    /// </summary>
    private static Color Over(Color top, Color under) =>
        new(
            (top.R * top.A) + (under.R * (1f - top.A)),
            (top.G * top.A) + (under.G * (1f - top.A)),
            (top.B * top.A) + (under.B * (1f - top.A)));

    /// <summary>
    /// The lighter one goes on top, so the order of the arguments does not matter. Equal colours
    /// give 1, and white against black gives 1.05 / 0.05 = 21.
    /// </summary>
    private static double Ratio(Color a, Color b)
    {
        double la = Luminance(a);
        double lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has a luminance of 1; green counts most and blue least.
    /// </summary>
    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve, since luminance is a sum of linear light: a channel of 0.5 becomes
    /// about 0.214. Against black that grey has a ratio of 0.264 / 0.05, about 5.3.
    /// </summary>
    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
