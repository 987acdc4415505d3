/*
 * Checks that a missing or unreachable X11 display is reported in words, and that the host then
 * stops before leaving anything on disk. LinuxProblem is asked directly with a display name, while
 * the last test goes through DesktopHost.Run and reads its exit code, error output and data
 * directory. The two tests that need Linux return early on other systems and pass there without
 * checking anything.
 */
using Engine.Desktop;
using Testing;
using Xunit;

namespace Engine.Tests.Desktop;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_a_display_name_the_check_says_to_set_one(string? display)
    {
        string? problem = DisplayCheck.LinuxProblem(display);
        Assert.NotNull(problem);
        Assert.Contains("DISPLAY", problem, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_nobody_serves_is_named_in_the_message()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Either the X11 library is missing here, or it finds no server on this display; both are said plainly.
        string? problem = DisplayCheck.LinuxProblem(":4711");
        Assert.NotNull(problem);
        Assert.True(problem.Contains(":4711", StringComparison.Ordinal) || problem.Contains(DisplayCheck.X11Library, StringComparison.Ordinal), problem);
    }

    [Fact]
    public void Without_a_display_the_host_exits_with_code_1_says_why_and_writes_nothing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // DISPLAY and Console.Error belong to the whole process, so both are kept here and put
        // back in the finally block, even when an assertion fails.
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        TextWriter errors = Console.Error;
        var said = new StringWriter();
        using var dir = new TempDirectory();
        string data = dir.File("data");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Console.SetError(said);
            int code = DesktopHost.Run(new DesktopOptions { DataDirectory = data, Frames = 1, Seed = 1 });
            Assert.Equal(1, code);
        }
        finally
        {
            Console.SetError(errors);
            Environment.SetEnvironmentVariable("DISPLAY", before);
        }

        Assert.Contains("no display", said.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(data), "the data directory was made before the game knew it could run");
    }
}
