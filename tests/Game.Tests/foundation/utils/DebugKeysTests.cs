using Engine.Controls;
using Testing;
using Xunit;

namespace Game.Tests.foundation.utils;

public sealed class DebugKeysTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_pressed_debug_key_counts_only_in_a_debug_build(bool debugBuild, bool expected)
    {
        using var host = new TestHost();
        Input.InjectKeyDown(Key.V);
        host.Step();

        Assert.True(Input.GetKeyDown(Key.V));
        Assert.Equal(expected, DebugKeys.Down(Key.V, debugBuild));
    }

    [Fact]
    public void A_key_that_is_not_down_never_counts()
    {
        using var host = new TestHost();
        host.Step();
        Assert.False(DebugKeys.Down(Key.B, debugBuild: true));
    }
}
