using Xunit;

namespace Game.Tests.foundation.save;

public sealed class JsonUtilsTests
{
    public sealed class Mixed
    {
        public long Big;
        public double Ratio;
        public float Small;
        public List<string?> Names = null!;
        public GameEnum.CharacterType Character;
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
        string lone = new string(new[] { 'a', (char)0xD800, 'b', (char)0xDFFF });
        string json = JsonUtils.ExportDataString(lone);
        Assert.Equal("\"a\\uD800b\\uDFFF\"", json);
        Assert.Equal(lone, JsonUtils.ParserDataFromJsonString<string>(json));
    }

    [Fact]
    public void A_player_name_with_every_kind_of_escape_round_trips_inside_the_record()
    {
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

        Assert.Equal(json, JsonUtils.ExportDataString(back));
        Assert.Equal(0.1, back.Ratio);
        Assert.Equal(1.5e-7f, back.Small);
        Assert.Equal(new string?[] { "a", null, "" }, back.Names);
    }

    [Fact]
    public void Reading_matches_names_exactly_skips_unknown_members_and_keeps_defaults_for_missing_ones()
    {
        const string Json = " { \"id\" : 7 , \"Id\" : 2 , \"Extra\" : {\"a\":[1,-2.5e3,true,null,{\"b\":\"\\u00e9\"}]} ,\n\"Lose\":4 } ";
        MapOwner map = JsonUtils.ParserDataFromJsonString<MapOwner>(Json)!;
        Assert.Equal(2, map.Id);
        Assert.Equal(0, map.Win);
        Assert.Equal(4, map.Lose);
    }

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

    [Fact]
    public void An_unknown_enum_name_is_refused()
    {
        Assert.False(JsonUtils.TryParserDataFromJsonString("{\"Type\":\"gps\"}", out BoosterOwner? _, out string error));
        Assert.Contains("gps", error);
    }

    [Fact]
    public void Deep_nesting_is_refused_instead_of_overflowing_the_stack()
    {
        string json = "{\"X\":" + new string('[', 100000) + new string(']', 100000) + "}";
        Assert.False(JsonUtils.TryParserDataFromJsonString(json, out MapOwner? _, out string error));
        Assert.Contains("deep", error);
    }

    [Fact]
    public void A_missing_text_resource_gives_nothing()
    {
        Assert.Null(JsonUtils.ParserContentDataToText("no/such/resource"));
        Assert.Null(JsonUtils.ParserContentDataToText("../outside"));
        Assert.Null(JsonUtils.ParserDataFromTxtFile<MapOwner>("/etc/passwd"));
    }
}
