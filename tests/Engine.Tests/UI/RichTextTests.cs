/*
 * Checks the rich text parser, which splits a marked-up string into plain text and a list of
 * styled runs. Most tests go through the Parse helper, which supplies fresh buffers and a white,
 * size 20 base style, then compare the text or the runs. The allocation test calls RichText.Parse
 * directly, because it has to reuse the same buffers across calls.
 */
using System.Text;
using Engine.Mathematics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class RichTextTests
{
    private static (string Plain, List<TextRun> Runs) Parse(string source, bool rich = true)
    {
        var plain = new StringBuilder();
        var runs = new List<TextRun>();
        RichText.Parse(source, Color.White, 20f, false, rich, plain, runs);
        return (plain.ToString(), runs);
    }

    /// <summary>
    /// A tag is removed only when it is complete and its value can be read; anything else stays as
    /// typed. A refused opening tag also leaves its closing tag without a partner, so
    /// "&lt;/color&gt;" stays visible after "#XYZ". In "&lt;&lt;b&gt;x" the first bracket is
    /// literal and the tag starts at the second.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a <color=#FF0000>red</color> b", "a red b")]
    [InlineData("<b>bold</b> and <size=40>big</size>", "bold and big")]
    [InlineData("<color=#FF0000>never closed", "never closed")]
    [InlineData("<b>open bold", "open bold")]
    [InlineData("stray </b> end", "stray </b> end")]
    [InlineData("stray </color></size> end", "stray </color></size> end")]
    [InlineData("bad <color=#XYZ>tag</color>", "bad <color=#XYZ>tag</color>")]
    [InlineData("bad <size=abc>tag", "bad <size=abc>tag")]
    [InlineData("1 < 2 and <unknown>", "1 < 2 and <unknown>")]
    [InlineData("<color=#00FF00", "<color=#00FF00")]
    [InlineData("<<b>x", "<x")]
    public void Plain_text_drops_only_well_formed_tags(string source, string expected)
    {
        Assert.Equal(expected, Parse(source).Plain);
    }

    [Fact]
    public void Colour_and_bold_runs_carry_their_style()
    {
        (string plain, List<TextRun> runs) = Parse("a<color=#FF0000>b<b>c</b></color>d");

        Assert.Equal("abcd", plain);
        // A run ends wherever the style changes: "a" is white, "b" red, "c" red and bold, "d"
        // white again.
        Assert.Equal(4, runs.Count);
        Assert.Equal(Color.White, runs[0].Color);
        Assert.Equal(new Color(1f, 0f, 0f), runs[1].Color);
        Assert.False(runs[1].Bold);
        Assert.True(runs[2].Bold);
        Assert.Equal(new Color(1f, 0f, 0f), runs[2].Color);
        Assert.Equal(Color.White, runs[3].Color);
        Assert.False(runs[3].Bold);
    }

    [Fact]
    public void Nested_colours_restore_the_outer_one()
    {
        (_, List<TextRun> runs) = Parse("<color=#0000FF>x<color=#00FF00>y</color>z</color>");
        Assert.Equal(new Color(0f, 0f, 1f), runs[0].Color);
        Assert.Equal(new Color(0f, 1f, 0f), runs[1].Color);
        // Closing the inner colour returns to the enclosing blue, not to the base white, so open
        // colours have to be remembered as a stack.
        Assert.Equal(new Color(0f, 0f, 1f), runs[2].Color);
    }

    [Fact]
    public void Unclosed_tag_styles_the_rest()
    {
        (_, List<TextRun> runs) = Parse("ok <size=30><color=#FFFF00>rest");
        // The last run carries both open tags at once: size 30 and yellow over the four characters
        // of "rest".
        TextRun last = runs[^1];
        Assert.Equal("rest".Length, last.Length);
        Assert.Equal(30f, last.Size);
        Assert.Equal(new Color(1f, 1f, 0f), last.Color);
    }

    [Fact]
    public void Rich_text_off_shows_user_text_exactly()
    {
        (string plain, List<TextRun> runs) = Parse("<color=#FF0000>Bob</color>", rich: false);
        Assert.Equal("<color=#FF0000>Bob</color>", plain);
        // With markup off there is nothing to change the style, so the whole string is one run.
        Assert.Single(runs);
    }

    [Fact]
    public void Huge_sizes_are_capped()
    {
        (_, List<TextRun> runs) = Parse("<size=99999>x");
        Assert.Equal(500f, runs[0].Size);
    }

    /// <summary>
    /// Names are matched without regard to case and may be quoted. In the three-digit form each
    /// digit is doubled, so #0F0 reads as #00FF00.
    /// </summary>
    [Theory]
    [InlineData("<color=red>x", 1f, 0f, 0f)]
    [InlineData("<color=Orange>x", 1f, 0.65f, 0f)]
    [InlineData("<color=\"GRAY\">x", 0.5f, 0.5f, 0.5f)]
    [InlineData("<color=#0F0>x", 0f, 1f, 0f)]
    public void Named_and_short_colours_are_read(string source, float r, float g, float b)
    {
        (string plain, List<TextRun> runs) = Parse(source);
        Assert.Equal("x", plain);
        Assert.Equal(r, runs[0].Color.R, 2);
        Assert.Equal(g, runs[0].Color.G, 2);
        Assert.Equal(b, runs[0].Color.B, 2);
    }

    [Fact]
    public void A_clock_with_tags_reparsed_every_second_allocates_nothing()
    {
        var plain = new StringBuilder();
        var runs = new List<TextRun>();
        string[] ticks = ["<color=#FFD84A>01:19</color> <size=30>left</size>", "<color=red><b>01:18</b></color> <size=30>left</size>", "00:59"];
        // These two calls grow the buffers and the parser's working storage before measuring
        // starts; the second also nests two tags. Without them the first growth would be counted
        // as an allocation.
        RichText.Parse(ticks[0], Color.White, 20f, false, true, plain, runs);
        RichText.Parse(ticks[1], Color.White, 20f, false, true, plain, runs);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            RichText.Parse(ticks[i % ticks.Length], Color.White, 20f, false, true, plain, runs);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last pass has i = 29, and 29 % 3 = 2 picks "00:59". Finding just that text shows
        // that each parse replaces the buffer's content and does not append to it.
        Assert.Equal("00:59", plain.ToString());
    }
}
