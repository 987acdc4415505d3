/*
 * Pins the exact JSON that save records are written as, and what the reader accepts, refuses or
 * rescues. Writing goes through ExportDataString. Strict reading refuses the whole text on one bad
 * value, through either the throwing or the Try form, while ParserDataSalvaged drops the fields
 * that don't fit and lists them, and refuses text that isn't JSON. The small record types below
 * supply the kinds of field, and Salvaged turns each salvage result into one string that the data
 * rows can state.
 */
using Xunit;

namespace Game.Tests.foundation.save;

public sealed class JsonUtilsTests
{
    /// <summary>
    /// Covers long, double, float, a list with null entries, an enum and a nested record in one
    /// round trip.
    /// </summary>
    public sealed class Mixed
    {
        public long Big;
        public double Ratio;
        public float Small;
        public List<string?> Names = null!;
        public GameEnum.CharacterType Character;
        public MapOwner? Map;
    }

    /// <summary>
    /// Contains itself, so the text alone decides how deep the records nest.
    /// </summary>
    public sealed class Chain
    {
        public Chain? Next;
    }

    /// <summary>
    /// Fields are exported in declaration order and nulls are written out, so the expected strings
    /// in the salvage tests depend on the order and names here.
    /// </summary>
    public sealed class Sample
    {
        public int Count;
        public string? Name;
        public List<int>? Values;
        public MapOwner? Map;
    }

    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("back\\slash", "\"back\\\\slash\"")]
    [InlineData("<b>", "\"\\u003Cb>\"")]
    [InlineData("a/b ~", "\"a/b ~\"")]
    [InlineData("\b\t\n\f\r", "\"\\b\\t\\n\\f\\r\"")]
    [InlineData("\u0000\u0001\u001F\u007F", "\"\\u0000\\u0001\\u001F\\u007F\"")]
    [InlineData("Zoë ß 名前", "\"Zo\\u00EB \\u00DF \\u540D\\u524D\"")]
    [InlineData("😀", "\"\\uD83D\\uDE00\"")]
    [InlineData("", "\"\"")]
    public void Strings_are_escaped_exactly_and_read_back_unchanged(string value, string json)
    {
        Assert.Equal(json, JsonUtils.ExportDataString(value));
        Assert.Equal(value, JsonUtils.ParserDataFromJsonString<string>(json));
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_its_code_unit_and_reads_back()
    {
        // Half of a surrogate pair has no valid UTF-8 form, and the usual .NET encoding would
        // replace it with U+FFFD. Escaping each unit by its number keeps it intact.
        string lone = new string(new[] { 'a', (char)0xD800, 'b', (char)0xDFFF });
        string json = JsonUtils.ExportDataString(lone);
        Assert.Equal("\"a\\uD800b\\uDFFF\"", json);
        Assert.Equal(lone, JsonUtils.ParserDataFromJsonString<string>(json));
    }

    [Fact]
    public void A_player_name_with_every_kind_of_escape_round_trips_inside_the_record()
    {
        // Mixes quotes, a backslash, "<", text past ASCII, a surrogate pair and a control
        // character that has no short escape, so that the kinds of escape meet in one string.
        const string Name = "\"Bob\" \\ <3 Zoë 😀\u0007";
        var data = new GameData { Gold = -3, Diamond = int.MaxValue, PlayerName = Name, MapOwners = new List<MapOwner>() };

        string json = JsonUtils.ExportDataString(data);

        Assert.Equal(
            "{\"Gold\":-3,\"Diamond\":2147483647,\"PlayerName\":\"\\\"Bob\\\" \\\\ \\u003C3 Zo\\u00EB \\uD83D\\uDE00\\u0007\",\"MapOwners\":[]}",
            json);
        Assert.Equal(Name, JsonUtils.ParserDataFromJsonString<GameData>(json)!.PlayerName);
    }

    [Fact]
    public void Enums_are_written_by_name_and_read_by_name()
    {
        var owner = new BoosterOwner { Type = GameEnum.BoosterType.GPS, NumberFree = 1 };
        string json = JsonUtils.ExportDataString(owner);
        Assert.Equal("{\"Type\":\"GPS\",\"NumberFree\":1}", json);
        Assert.Equal(GameEnum.BoosterType.GPS, JsonUtils.ParserDataFromJsonString<BoosterOwner>(json)!.Type);
    }

    [Fact]
    public void An_enum_value_without_a_name_still_reads_back()
    {
        // No name exists for 9, so the written form is left open here; what counts is that the
        // value isn't lost.
        var owner = new BoosterOwner { Type = (GameEnum.BoosterType)9 };
        string json = JsonUtils.ExportDataString(owner);
        Assert.Equal((GameEnum.BoosterType)9, JsonUtils.ParserDataFromJsonString<BoosterOwner>(json)!.Type);
    }

    [Fact]
    public void Other_field_kinds_round_trip()
    {
        var value = new Mixed
        {
            Big = long.MinValue,
            Ratio = 0.1,
            Small = 1.5e-7f,
            Names = new List<string?> { "a", null, "" },
            Character = GameEnum.CharacterType.Blob,
            Map = new MapOwner { Id = 3, Win = 1, Lose = 2 },
        };

        string json = JsonUtils.ExportDataString(value);
        Mixed back = JsonUtils.ParserDataFromJsonString<Mixed>(json)!;

        // Comparing the two texts covers the fields together, but a value rounded while writing
        // would give the same text twice. The numbers below are therefore also compared with their
        // sources.
        Assert.Equal(json, JsonUtils.ExportDataString(back));
        Assert.Equal(0.1, back.Ratio);
        Assert.Equal(1.5e-7f, back.Small);
        Assert.Equal(new string?[] { "a", null, "" }, back.Names);
    }

    [Fact]
    public void Reading_matches_names_exactly_skips_unknown_members_and_keeps_defaults_for_missing_ones()
    {
        // "id" differs from "Id" in case and is skipped, so Id ends as 2, not 7. The nested Extra
        // value must be stepped over whole, including its escape in lower-case hex, before Lose
        // can be read. Win is absent and keeps 0.
        const string Json = " { \"id\" : 7 , \"Id\" : 2 , \"Extra\" : {\"a\":[1,-2.5e3,true,null,{\"b\":\"\\u00e9\"}]} ,\n\"Lose\":4 } ";
        MapOwner map = JsonUtils.ParserDataFromJsonString<MapOwner>(Json)!;
        Assert.Equal(2, map.Id);
        Assert.Equal(0, map.Win);
        Assert.Equal(4, map.Lose);
    }

    /// <summary>
    /// Two kinds of fault meet here. Some texts break JSON itself, such as a trailing comma, a
    /// leading zero or a raw control character in a string. Others are sound JSON whose value
    /// doesn't fit an int: "1" in quotes, 1.5, null, or 2147483648, one above int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"Id\":1,}")]
    [InlineData("{\"Id\":\"1\"}")]
    [InlineData("{\"Id\":1.5}")]
    [InlineData("{\"Id\":01}")]
    [InlineData("{\"Id\":2147483648}")]
    [InlineData("{\"Id\":null}")]
    [InlineData("{\"Id\":1} x")]
    [InlineData("{'Id':1}")]
    [InlineData("{\"Id\":tru}")]
    [InlineData("{\"X\":\"a\u0001\"}")]
    [InlineData("{\"X\":\"\\q\"}")]
    [InlineData("{\"X\":\"\\u12\"}")]
    public void Malformed_text_or_a_value_of_the_wrong_kind_is_refused_with_a_message(string json)
    {
        Assert.False(JsonUtils.TryParserDataFromJsonString(json, out MapOwner? _, out string error));
        Assert.StartsWith("JSON ", error);
        Assert.Throws<FormatException>(() => JsonUtils.ParserDataFromJsonString<MapOwner>(json));
    }

    // Text that other writers, hand edits or damage leave behind. Salvage keeps the fields that read, and each skipped
    // field's line (path and fault) is what the log shows; "refused" is text that is not JSON at all. A bare NaN or
    // Infinity is a value that fits no field, so it costs only its field, but glued to other text it is no JSON.
    [Theory]
    [InlineData("{\"Count\":NaN,\"Name\":\"a\"}", "{\"Count\":0,\"Name\":\"a\",\"Values\":null,\"Map\":null} skipped Count (JSON expected a number at character 9)")]
    [InlineData("{\"Count\":-Infinity,\"Name\":\"a\"}", "{\"Count\":0,\"Name\":\"a\",\"Values\":null,\"Map\":null} skipped Count (JSON expected a number at character 9)")]
    [InlineData("{\"X\":NaN,\"Count\":2}", "{\"Count\":2,\"Name\":null,\"Values\":null,\"Map\":null}")]
    [InlineData("{\"X\":[-NaN,{\"y\":Infinity}],\"Count\":2}", "{\"Count\":2,\"Name\":null,\"Values\":null,\"Map\":null}")]
    [InlineData("{\"Values\":[1,Infinity,2],\"Count\":3}", "{\"Count\":3,\"Name\":null,\"Values\":null,\"Map\":null} skipped Values (JSON expected a number at character 13)")]
    [InlineData("{\"Name\":NaN}", "{\"Count\":0,\"Name\":null,\"Values\":null,\"Map\":null} skipped Name (JSON expected \" at character 8)")]
    [InlineData("{\"Count\":NaNx}", "refused")]
    [InlineData("{\"Values\":[1-Infinity]}", "refused")]
    [InlineData("{\"X\":1NaN}", "refused")]
    [InlineData("{NaN:1}", "refused")]
    [InlineData("{\"Count\":1}NaN", "refused")]
    [InlineData("{\"Count\":+Infinity}", "refused")]
    [InlineData("{\"Count\":1} x", "refused")]
    [InlineData("\uFEFF{\"Count\":1}", "refused")]
    [InlineData("\u00A0{\"Count\":1}", "refused")]
    [InlineData("{\"Count\":1,}", "refused")]
    [InlineData("{\"Count\":01}", "refused")]
    [InlineData("{\"Count\":-0}", "{\"Count\":0,\"Name\":null,\"Values\":null,\"Map\":null}")]
    [InlineData("{\"Count\":2147483648,\"Name\":\"a\"}", "{\"Count\":0,\"Name\":\"a\",\"Values\":null,\"Map\":null} skipped Count (JSON \"2147483648\" is not a whole Int32 at character 9)")]
    [InlineData("{\"Count\":1e400}", "{\"Count\":0,\"Name\":null,\"Values\":null,\"Map\":null} skipped Count (JSON \"1e400\" is not a whole Int32 at character 9)")]
    [InlineData("{\"Count\":\u00E9}", "refused")]
    [InlineData("{\"Name\":\"Zo\u00EB \uD83D\uDE00\"}", "{\"Count\":0,\"Name\":\"Zo\\u00EB \\uD83D\\uDE00\",\"Values\":null,\"Map\":null}")]
    [InlineData("{\"Name\":\"\\uDC00\\uD800\"}", "{\"Count\":0,\"Name\":\"\\uDC00\\uD800\",\"Values\":null,\"Map\":null}")]
    [InlineData("{\"Name\":\"\\\u00E9\"}", "refused")]
    [InlineData("{\"Name\":\"\\u00\u00E9\"}", "refused")]
    [InlineData("{\"Name\":\"a\u0001\"}", "refused")]
    [InlineData("{\"\\u0043ount\":5}", "{\"Count\":5,\"Name\":null,\"Values\":null,\"Map\":null}")]
    [InlineData("{\"Count\":5,\"Count\":\"x\"}", "{\"Count\":5,\"Name\":null,\"Values\":null,\"Map\":null} skipped Count (JSON expected a number at character 19)")]
    [InlineData("{\"Count\":\"x\",\"Count\":6}", "{\"Count\":6,\"Name\":null,\"Values\":null,\"Map\":null} skipped Count (JSON expected a number at character 9)")]
    [InlineData("{\"Map\":{\"Id\":\"x\",\"Win\":2},\"Count\":\"y\"}", "{\"Count\":0,\"Name\":null,\"Values\":null,\"Map\":{\"Id\":0,\"Win\":2,\"Lose\":0}} skipped Map.Id (JSON expected a number at character 13) | Count (JSON expected a number at character 34)")]
    [InlineData("{\"Map\":[{\"Id\":1}],\"Values\":[1,\"x\"],\"Count\":4}", "{\"Count\":4,\"Name\":null,\"Values\":null,\"Map\":null} skipped Map (JSON expected { at character 7) | Values (JSON expected a number at character 30)")]
    [InlineData("{\"Map\":{\"Id\":\"x\"},\"Values\":[1,{\"Id\":\"y\"}]}", "{\"Count\":0,\"Name\":null,\"Values\":null,\"Map\":{\"Id\":0,\"Win\":0,\"Lose\":0}} skipped Map.Id (JSON expected a number at character 13) | Values (JSON expected a number at character 30)")]
    [InlineData("", "refused")]
    [InlineData("null", "null")]
    [InlineData("[1]", "refused")]
    public void Hostile_text_reads_to_a_known_record_salvage_or_refusal(string json, string expected)
    {
        // Positions count from 0: in {"Count":NaN the colon is character 8, so the fault is at 9.
        // A list with one bad element is dropped whole, but a nested record keeps its good fields,
        // which is why Map survives with Win 2 while Map.Id is skipped. With a repeated member, a
        // bad value doesn't wipe out a good one, whichever comes first: 5 then "x" leaves 5, and
        // "x" then 6 gives 6. A bare null is valid and gives no record, not a refusal.
        Assert.Equal(expected, Salvaged(json));
    }

    // The limit holds in the same place for a member that is read, one that is skipped as unknown, and one whose
    // value is salvaged away: a container may open at depth 64, but nothing may sit inside it.
    [Theory]
    [InlineData("X", 64, "", "{\"Count\":0,\"Name\":null,\"Values\":null,\"Map\":null}")]
    [InlineData("X", 65, "", "refused")]
    [InlineData("X", 63, "1", "{\"Count\":0,\"Name\":null,\"Values\":null,\"Map\":null}")]
    [InlineData("X", 64, "1", "refused")]
    [InlineData("Values", 64, "", "{\"Count\":0,\"Name\":null,\"Values\":null,\"Map\":null} skipped Values (JSON expected a number at character 11)")]
    [InlineData("Values", 65, "", "refused")]
    [InlineData("Count", 64, "", "{\"Count\":0,\"Name\":null,\"Values\":null,\"Map\":null} skipped Count (JSON expected a number at character 9)")]
    [InlineData("Count", 65, "", "refused")]
    [InlineData("Count", 100000, "", "refused")]
    public void Nesting_is_refused_at_the_same_depth_whether_a_value_is_read_skipped_or_salvaged(string member, int depth, string inner, string expected)
    {
        // The outer object is at depth 0, so bracket number n opens at depth n. With 63 brackets
        // the 1 inside sits at depth 64 and is read; with 64 it would sit at 65 and the text is
        // refused. The refusal covers the whole text, even in salvage and even for an unknown
        // member.
        string json = "{\"" + member + "\":" + new string('[', depth) + inner + new string(']', depth) + "}";
        Assert.Equal(expected, Salvaged(json));
    }

    [Theory]
    [InlineData(64, "{}", false)]
    [InlineData(65, "{}", true)]
    [InlineData(63, "{\"Next\":null}", false)]
    [InlineData(64, "{\"Next\":null}", true)]
    public void Records_nested_in_fields_read_down_to_depth_64_and_are_refused_below(int depth, string innermost, bool refused)
    {
        // The innermost record sits at the given depth and its null one deeper. So 64 with {} is
        // read, and so is 63 with a null inside, but 64 with a null puts that null at 65 and is
        // refused.
        string json = string.Concat(Enumerable.Repeat("{\"Next\":", depth)) + innermost + new string('}', depth);
        bool read = JsonUtils.TryParserDataFromJsonString(json, out Chain? chain, out string error);
        Assert.Equal(refused, !read);
        Assert.Equal(refused, error.Contains("deep", StringComparison.Ordinal));
        // A record read from {} is written back with its null field, so the expected text is
        // changed to match before comparing. When the text is refused, both sides are null.
        Assert.Equal(refused ? null : json.Replace("{}", "{\"Next\":null}", StringComparison.Ordinal), read ? JsonUtils.ExportDataString(chain) : null);
    }

    [Fact]
    public void Raw_lone_surrogates_and_long_texts_past_ascii_read_back_unchanged()
    {
        // The low half comes before the high half, so the two don't form a valid pair, and they
        // stand raw in the text rather than as escapes.
        string lone = "a" + (char)0xDC00 + (char)0xD800 + "b";
        Assert.Equal(lone, JsonUtils.ParserDataFromJsonString<Sample>("{\"Name\":\"" + lone + "\"}")!.Name);

        // 65,536 repeats of 17 characters make over a million, mixing raw text with an escape that
        // the reader has to decode. The doubled backslash puts the six characters of the escape
        // into the JSON, which is why the expected text swaps them for the letter.
        string wide = string.Concat(Enumerable.Repeat("Zoë 名前 😀 \\u00e9 ", 1 << 16));
        string expected = wide.Replace("\\u00e9", "é", StringComparison.Ordinal);
        Assert.Equal(expected, JsonUtils.ParserDataFromJsonString<Sample>("{\"Name\":\"" + wide + "\"}")!.Name);
    }

    [Fact]
    public void An_unknown_enum_name_is_refused()
    {
        // Enum names are matched by case, so "gps" isn't GPS. The message quotes the name, which
        // helps to find the bad entry.
        Assert.False(JsonUtils.TryParserDataFromJsonString("{\"Type\":\"gps\"}", out BoosterOwner? _, out string error));
        Assert.Contains("gps", error);
    }

    [Fact]
    public void Deep_nesting_is_refused_instead_of_overflowing_the_stack()
    {
        // A reader that recursed once per bracket without a limit could run out of stack here.
        // .NET can't catch that, so it would end the whole test run rather than fail one test.
        string json = "{\"X\":" + new string('[', 100000) + new string(']', 100000) + "}";
        Assert.False(JsonUtils.TryParserDataFromJsonString(json, out MapOwner? _, out string error));
        Assert.Contains("deep", error);
    }

    [Fact]
    public void A_missing_text_resource_gives_nothing()
    {
        // A name that climbs upwards or starts at the file system root gives null just as an
        // absent one does, without an exception, even on a machine where such a file exists.
        Assert.Null(JsonUtils.ParserContentDataToText("no/such/resource"));
        Assert.Null(JsonUtils.ParserContentDataToText("../outside"));
        Assert.Null(JsonUtils.ParserDataFromTxtFile<MapOwner>("/etc/passwd"));
    }

    /// <summary>
    /// Reduces a salvage to one comparable string: "refused", "null", or the exported record.
    /// Skipped fields follow, joined by " | " in the order they occur in the text.
    /// </summary>
    private static string Salvaged(string json)
    {
        var skipped = new List<string>();
        try
        {
            Sample? value = JsonUtils.ParserDataSalvaged<Sample>(json, skipped);
            return (value == null ? "null" : JsonUtils.ExportDataString(value))
                + (skipped.Count > 0 ? " skipped " + string.Join(" | ", skipped) : string.Empty);
        }
        catch (FormatException e)
        {
            // FormatException is the one exception taken as a refusal, and it must carry the
            // reader's own prefix. Another type passes through and fails the test.
            Assert.StartsWith("JSON ", e.Message, StringComparison.Ordinal);
            return "refused";
        }
    }
}
