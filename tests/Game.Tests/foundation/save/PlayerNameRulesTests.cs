/*
 * Pins what PlayerNameRules.Clean makes of a typed name: unwanted characters go, the rest is
 * trimmed and cut to the limit, and the second argument is returned when nothing is left.
 */
using Xunit;

namespace Game.Tests.foundation.save;

public sealed class PlayerNameRulesTests
{
    /// <summary>
    /// Spaces must also be trimmed after the cut: 15 letters, a space, a removed control character,
    /// a space and Q, cut at 16, would otherwise end in a space.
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

    /// <summary>
    /// Tag characters and emoji both take two UTF-16 units, so the filter has to judge whole code
    /// points to drop the first and keep the second.
    /// </summary>
    [Theory]
    [InlineData("Bob\U000E0041\U000E0062\U000E007F", "Bob")]
    [InlineData("\U000E0000\U000E0001Ann", "Ann")]
    [InlineData("\u3164\u3164", "Player1234")]
    [InlineData("\u2800", "Player1234")]
    [InlineData("A\u3164B\u2800C\u115F\uFFA0", "ABC")]
    [InlineData("\U0001F600\U0001F600", "\U0001F600\U0001F600")]
    public void Invisible_and_blank_look_alike_characters_are_removed(string typed, string expected)
    {
        Assert.Equal(expected, PlayerNameRules.Clean(typed, "Player1234"));
    }

    [Theory]
    [InlineData(16, "\U0001F600")]
    [InlineData(16, "e\u0301")]
    [InlineData(16, "\U0001F44D\U0001F3FD")]
    [InlineData(16, "\U0001F1EB\U0001F1F7")]
    public void The_limit_counts_characters_as_a_player_sees_them(int count, string one)
    {
        // Nineteen samples of two or four UTF-16 units each must come down to 16 whole ones.
        string name = string.Concat(Enumerable.Repeat(one, count + 3));
        string kept = PlayerNameRules.Clean(name, "x");
        Assert.Equal(string.Concat(Enumerable.Repeat(one, PlayerNameRules.MaxLength)), kept);
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_never_cut_in_half()
    {
        // Fifteen letters and an emoji are 16 visible characters but 17 UTF-16 units, so a cut by
        // units would leave half a pair.
        string name = new string('a', 15) + "\U0001F600" + "b";
        string kept = PlayerNameRules.Clean(name, "x");
        Assert.Equal(new string('a', 15) + "\U0001F600", kept);

        Assert.Equal("ab", PlayerNameRules.Clean("a\uD800b", "x"));
    }
}
