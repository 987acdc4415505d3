/*
 * Starts the save harness as a child process, sends it a real signal and judges how it ends by its
 * exit code, its output and the preference file it leaves. Each case first waits for a line from
 * the child, so the signal meets a known stage.
 */
using Engine.Preferences;
using Testing;
using Xunit;

namespace Engine.Tests.Platform;

public sealed class QuitSignalsTests : IDisposable
{
    private readonly TempDirectory _dir = new("signals");

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_terminate_or_interrupt_signal_closes_the_game_the_way_the_close_button_does(string signal)
    {
        using var game = new HarnessProcess(_dir.Path);
        Assert.True(game.WaitForSaves(10));

        game.Signal(signal);
        (int code, string output, string errors) = game.Finish();

        Assert.True(code == 0, "exit code " + code + ": " + errors);
        Assert.Contains("closed", output, StringComparison.Ordinal);
        PreferenceData stored = new FilePreferenceStore(_dir.File(FilePreferenceStore.DefaultFileName)).Load();
        Assert.Equal(1, stored.Ints["closed"]);
        // The child may save again after the tenth line read here, so the stored count may exceed
        // LastSaved but not trail it.
        Assert.True(stored.Ints["count"] >= game.LastSaved);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_before_the_loop_runs_still_ends_the_process(string signal)
    {
        using var game = new HarnessProcess(_dir.Path, "--stall-before-loop");
        Assert.True(game.WaitForLine("ready"));

        game.Signal(signal);
        (int code, _, string errors) = game.Finish();

        // Finish returns -1 when it had to kill the child after 10 s; other exit codes pass.
        Assert.True(code != -1, errors);
    }
}
