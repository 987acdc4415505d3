/*
 * Checks that PreviewHost.Run returns 0 for help and 2 for bad arguments without calling the
 * registration callback it was given.
 */
using Engine.Desktop;
using Xunit;

namespace Engine.Tests.Desktop;

public sealed class PreviewHostTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--frames", "0")]
    [InlineData(2, "--no-such-flag")]
    public void Help_and_bad_arguments_end_before_any_window_or_scene(int exitCode, params string[] args)
    {
        bool registered = false;
        Assert.Equal(exitCode, PreviewHost.Run(args, () => registered = true));
        Assert.False(registered);
    }
}
