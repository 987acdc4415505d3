/*
 * Tests that DebugKeys reports a key only when it is down and debug keys are allowed, either by an
 * argument or by the Allowed switch. The switch is static, so the tests rely on TestHost to put it
 * back to the build kind between them.
 */
using Engine.Controls;
using Engine.Platform;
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
        // The injected key is read after a step, so injecting must come first.
        host.Step();

        // Shows the key really is down, so a false result below can only come from the build flag.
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

    [Fact]
    public void A_reset_of_the_engine_puts_the_switch_back_to_the_build_kind()
    {
        using (new TestHost())
        {
            // Sets the opposite of the build's own value, so a reset is visible in debug and
            // release builds alike.
            DebugKeys.Allowed = !Application.IsDebugBuild;
            Assert.Equal(!Application.IsDebugBuild, DebugKeys.Allowed);
        }

        Assert.Equal(Application.IsDebugBuild, DebugKeys.Allowed);
        DebugKeys.Allowed = !Application.IsDebugBuild;
        // Disposing a host resets the switch, as checked above; this shows that creating one does
        // too.
        using var next = new TestHost();
        Assert.Equal(Application.IsDebugBuild, DebugKeys.Allowed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_keys_follow_the_switch(bool debugBuild)
    {
        using var host = new TestHost();
        DebugKeys.Allowed = debugBuild;
        Input.InjectKeyDown(Key.V);
        host.Step();

        Assert.Equal(debugBuild, DebugKeys.Down(Key.V));
    }
}
