/*
 * Pins down how the desktop command line is parsed, with no window opened. Each test hands
 * CommandLine.Parse an argument array and inspects the result, which carries options, an error
 * text or a request for help. Refusals show as error text rather than exceptions, and the tests
 * look for ordinal substrings in it, so a message may be reworded around those phrases but must
 * keep them. The tests share no state.
 */
using Engine.Desktop;
using Xunit;

namespace Engine.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        // An empty array is a valid command line, so it must yield options; a null Frames is how a
        // missing --frames shows.
        CommandLineResult r = CommandLine.Parse([]);
        Assert.Null(r.Error);
        Assert.NotNull(r.Options);
        Assert.Null(r.Options.Frames);
        Assert.Equal(DesktopOptions.DefaultScene, r.Options.Scene);
        Assert.False(r.Options.DebugOverlay);
    }

    [Fact]
    public void The_debug_overlay_is_a_flag_without_a_value_and_listed_in_the_help()
    {
        // The seed straight after the flag proves that the flag does not swallow the next argument
        // as its value.
        CommandLineResult r = CommandLine.Parse(["--debug-overlay", "--seed", "3"]);
        Assert.Null(r.Error);
        Assert.True(r.Options!.DebugOverlay);
        Assert.Equal(3, r.Options.Seed);
        Assert.Contains("--debug-overlay", CommandLine.Usage, StringComparison.Ordinal);
        Assert.Contains("takes no value", CommandLine.Parse(["--debug-overlay=1"]).Error, StringComparison.Ordinal);
        Assert.Contains("more than once", CommandLine.Parse(["--debug-overlay", "--debug-overlay"]).Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Mixes both spellings: the value as the next argument, and the value after an equals
        // sign. The seed -5 shows that one leading dash does not turn a value into an option.
        CommandLineResult r = CommandLine.Parse(
            ["--frames", "300", "--screenshot", "out/shot.png", "--data-dir=/tmp/d", "--seed", "-5", "--scene", "MenuScene"]);
        Assert.Null(r.Error);
        DesktopOptions o = r.Options!;
        Assert.Equal(300, o.Frames);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal("/tmp/d", o.DataDirectory);
        Assert.Equal(-5, o.Seed);
        Assert.Equal("MenuScene", o.Scene);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string flag)
    {
        // Help comes last here, so it must still be noticed after another option has been read.
        CommandLineResult r = CommandLine.Parse(["--frames", "3", flag]);
        Assert.True(r.ShowHelp);
        Assert.Null(r.Error);
    }

    /// <summary>
    /// Negative and oversized frame counts get the same hint as a word does: -3 is not reported as
    /// "at least 1", and 99999999999 is more than a 32-bit integer holds. Only 0 parses and then
    /// fails the range.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "at least 1")]
    [InlineData("--frames", "ten", "whole number")]
    [InlineData("--frames", "-3", "whole number")]
    [InlineData("--frames", "99999999999", "whole number")]
    [InlineData("--seed", "1.5", "integer")]
    [InlineData("--screenshot", "shot.bmp", ".png")]
    [InlineData("--scene", " ", "scene name")]
    [InlineData("--data-dir", "", "directory")]
    public void Bad_values_are_explained(string flag, string value, string hint)
    {
        CommandLineResult r = CommandLine.Parse([flag, value]);
        Assert.Null(r.Options);
        Assert.NotNull(r.Error);
        Assert.Contains(flag, r.Error, StringComparison.Ordinal);
        Assert.Contains(hint, r.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the second row --seed must not be taken as the value of --frames.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "needs a value")]
    [InlineData(new[] { "--frames", "--seed", "3" }, "needs a value")]
    [InlineData(new[] { "--fps", "30" }, "unknown argument")]
    [InlineData(new[] { "extra" }, "unknown argument")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "more than once")]
    public void Malformed_command_lines_are_refused(string[] args, string hint)
    {
        CommandLineResult r = CommandLine.Parse(args);
        Assert.Null(r.Options);
        Assert.Contains(hint, r.Error!, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("debug", Engine.Diagnostics.LogLevel.Debug)]
    [InlineData("Info", Engine.Diagnostics.LogLevel.Info)]
    [InlineData("warning", Engine.Diagnostics.LogLevel.Warning)]
    [InlineData("ERROR", Engine.Diagnostics.LogLevel.Error)]
    public void The_log_level_is_read_by_name_and_listed_in_the_help(string value, Engine.Diagnostics.LogLevel level)
    {
        // Names match whatever their case, as "Info" and "ERROR" show.
        Assert.Equal(level, CommandLine.Parse(["--log-level", value]).Options!.LogLevel);
        // Without the option the level stays null, so a caller can tell "not given" from a chosen
        // level.
        Assert.Null(CommandLine.Parse([]).Options!.LogLevel);
        Assert.Contains("--log-level", CommandLine.Usage, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("verbose")]
    [InlineData("3")]
    [InlineData("")]
    public void A_log_level_that_is_not_one_is_an_error(string value)
    {
        // The number 3 must fail too, although Enum.TryParse would accept a numeric string. The
        // equals form carries the empty value inside the same argument.
        Assert.Contains("--log-level", CommandLine.Parse(["--log-level=" + value]).Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_scene_outside_the_known_ones_is_an_error_of_the_command_line()
    {
        // The list of scenes is an optional second argument; without it Parse accepts a name such
        // as MenuScene unchecked.
        string[] known = ["SplashScene", "GameScene"];
        CommandLineResult bogus = CommandLine.Parse(["--scene", "Bogus"], known);
        Assert.Null(bogus.Options);
        Assert.Contains("unknown scene 'Bogus'", bogus.Error, StringComparison.Ordinal);
        // The message also lists a known scene, so the user can see what to type instead.
        Assert.Contains("GameScene", bogus.Error, StringComparison.Ordinal);
        Assert.Null(CommandLine.Parse(["--scene", "GameScene"], known).Error);
        Assert.Null(CommandLine.Parse([], known).Error);
    }
}
