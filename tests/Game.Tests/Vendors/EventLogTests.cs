/*
 * Gives an EventLog a path already taken by a link or a pipe, writes three events, and checks that
 * they stay readable in memory, that the log complains once, and that the text behind the link is
 * left as it was.
 */
using Engine.Diagnostics;
using Testing;
using Vendors.Analytics;
using Xunit;

namespace Game.Tests.Vendors;

public sealed class EventLogTests
{
    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    public void A_link_or_pipe_where_the_file_should_be_is_never_written_through_and_said_once(string kind)
    {
        using var dir = new TempDirectory("events");
        string outside = dir.File("precious.txt");
        NonRegularFiles.Make(kind, dir.File("events.log"), outside);
        var log = new EventLog(dir.File("events.log"));
        using var capture = new LogCapture();

        for (int i = 0; i < 3; i++)
        {
            log.Write("Analytics", "level_start", [new("level", i.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        }

        Assert.Equal(3, log.Lines.Count);
        // Three writes meet the same obstacle, so a warning raised per event would give three
        // matches and fail here.
        Assert.Single(capture.Of(LogLevel.Warning), l => l.Contains("events.log", StringComparison.Ordinal));
        if (kind == "link")
        {
            Assert.Equal("keep me\n", File.ReadAllText(outside));
        }
    }
}
