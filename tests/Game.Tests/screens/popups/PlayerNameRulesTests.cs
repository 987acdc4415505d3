/*
 * Pins down how a typed player name is tidied: unwanted characters go, the length is held to 16,
 * and an empty result gives way to the fallback.
 */
using Xunit;

namespace Game.Tests.Screens.Popups;

public sealed class PlayerNameRulesTests
{
    /// <summary>
    /// Trimming also follows the cut: "ABCDEFGHIJKLMNO", two spaces and Q is cut to 16, which ends
    /// in a space, and comes out as 15 letters. Markup is kept as ordinary text.
    /// </summary>
    [Theory]
    [InlineData("  Bob  ", "Bob")]
    [InlineData("Bo\u0000b\u0007", "Bob")]
    [InlineData("Ann\tLee", "AnnLee")]
    [InlineData("Ann\u00A0Lee", "Ann Lee")]
    [InlineData("Zero\u200Bwidth\u202E", "Zerowidth")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOP")]
    [InlineData("ABCDEFGHIJKLMNO \u0001 Q", "ABCDEFGHIJKLMNO")]
    [InlineData("<color=red>Hi</color>", "<color=red>Hi</c")]
    [InlineData("", "Player1234")]
    [InlineData("   ", "Player1234")]
    [InlineData("\r\n\u0000", "Player1234")]
    [InlineData(null, "Player1234")]
    public void Names_are_tidied_and_fall_back_when_empty(string? typed, string expected)
    {
        Assert.Equal(expected, PlayerNameRules.Clean(typed, "Player1234"));
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_never_cut_in_half()
    {
        // The emoji takes two chars, at places 16 and 17, so a plain cut at 16 would leave half of
        // it. It is dropped whole.
        string name = new string('a', 15) + "\U0001F600" + "b";
        string kept = PlayerNameRules.Clean(name, "x");
        Assert.Equal(new string('a', 15), kept);

        Assert.Equal("ab", PlayerNameRules.Clean("a\uD800b", "x"));
    }
}
