/*
 * Checks line breaking, alignment and relayout of text. The Lay helper parses a string at size 20
 * and builds a layout with fixed character widths, so expected positions can be worked out by
 * hand. The last two tests go through the Text component, which parses and lays out its own
 * content when GetLayout is called.
 */
using System.Text;
using Engine.Mathematics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class TextLayoutTests
{
    // The fixed measurer advances 0.55 of the size per character: 11 units at size 20, lines 24 apart.
    private static TextLayout Lay(string text, float width, bool wrap = true, TextAnchor anchor = TextAnchor.UpperLeft, float height = 100f)
    {
        var plain = new StringBuilder();
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.White, 20f, false, true, plain, runs);
        var layout = new TextLayout();
        layout.Build(plain, runs, width, height, wrap, anchor, 1f, new FixedTextMeasurer());
        return layout;
    }

    [Fact]
    public void Wraps_at_the_last_space_that_fits()
    {
        // The line holds 8 characters. "aaa bbb" takes 7, the next word does not fit, and so "ccc"
        // moves down whole.
        TextLayout layout = Lay("aaa bbb ccc", width: 11f * 8f);
        Assert.Equal(2, layout.LineCount);
        // Third from the end is the first "c", which must start the second line at x = 0, one line
        // height of 24 down.
        TextGlyph c = layout.Glyphs[^3];
        Assert.Equal('c', c.Char);
        Assert.Equal(0f, c.X, 3);
        Assert.Equal(24f, c.Y, 3);
    }

    [Fact]
    public void Cuts_a_word_longer_than_the_line()
    {
        TextLayout layout = Lay("abcdefghij", width: 11f * 4f);
        // There is no space to break at, so the word is cut every 4 characters: "abcd", "efgh",
        // "ij".
        Assert.Equal(3, layout.LineCount);
        Assert.True(layout.Width <= 44f + 0.01f);
    }

    [Fact]
    public void No_wrap_keeps_one_line_and_newlines_still_break()
    {
        // Unwrapped text may run past the width: 11 characters need 121 units and get 20, yet stay
        // on one line.
        Assert.Equal(1, Lay("aaa bbb ccc", width: 20f, wrap: false).LineCount);
        Assert.Equal(2, Lay("aaa\nbbb", width: 500f, wrap: false).LineCount);
    }

    [Fact]
    public void Centred_alignment_centres_each_line_and_the_block()
    {
        TextLayout layout = Lay("ab", width: 100f, anchor: TextAnchor.MiddleCenter, height: 100f);
        // Two characters are 22 wide and one line is 24 high, so the glyph starts at (39, 38).
        Assert.Equal((100f - 22f) / 2f, layout.Glyphs[0].X, 3);
        Assert.Equal((100f - 24f) / 2f, layout.Glyphs[0].Y, 3);
    }

    [Fact]
    public void Text_component_relays_out_when_content_changes()
    {
        var text = new Text { Content = "ab", FontSize = 20f, Alignment = TextAnchor.UpperLeft };
        Assert.Equal(2, text.GetLayout(500f, 50f).Glyphs.Count);
        text.Content = "<b>abc</b>";
        // The size asked for is the same as before, so only the changed content can cause the new
        // layout. Three glyphs show that the tags are parsed out first.
        Assert.Equal(3, text.GetLayout(500f, 50f).Glyphs.Count);
        Assert.Equal("abc", text.PlainText);
    }

    [Theory]
    [InlineData("No thanks")]
    [InlineData("Get a free booster for this level: watch a short video and it is yours")]
    public void A_text_given_its_content_ahead_is_laid_out_the_first_time_it_shows_without_allocating(string content)
    {
        // The parser keeps its working stacks per thread; another text warms them on this one.
        new Text { Content = "<b>warm</b> up" }.GetLayout(100f, 50f);
        // Content and style are set before the counter is read, so work done by the setters is not
        // measured; only the first GetLayout is.
        var text = new Text { Content = content, FontSize = 20f, Alignment = TextAnchor.MiddleCenter };

        long before = GC.GetAllocatedBytesForCurrentThread();
        TextLayout layout = text.GetLayout(200f, 100f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the zero below, which would mean little if nothing had been laid out. For the
        // 70-character string at least 50 glyphs are required.
        Assert.True(layout.Glyphs.Count >= content.Length - 20, "the text was not laid out");
        Assert.Equal(0, allocated);
    }
}
