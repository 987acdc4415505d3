using Engine.Diagnostics;
using Testing;
using Xunit;

namespace Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly TempDirectory _dir = new("log");
    private readonly bool _console = Log.ToConsole;

    public LogTests() => Log.ToConsole = false;

    private string LogPath => _dir.File("game.log");

    public void Dispose()
    {
        Log.OpenFile(null);
        Log.MaxFileBytes = Log.DefaultMaxFileBytes;
        Log.ToConsole = _console;
        _dir.Dispose();
    }

    [Fact]
    public void Each_start_begins_a_new_file_and_keeps_only_the_last_few()
    {
        for (int run = 1; run <= Log.KeptFiles + 2; run++)
        {
            Log.OpenFile(LogPath);
            Log.Info("Run", "run " + run);
            Log.OpenFile(null);
        }

        int last = Log.KeptFiles + 2;
        Assert.Contains("run " + last, File.ReadAllText(LogPath), StringComparison.Ordinal);
        Assert.DoesNotContain("run " + (last - 1), File.ReadAllText(LogPath), StringComparison.Ordinal);
        for (int n = 1; n <= Log.KeptFiles; n++)
        {
            Assert.Contains("run " + (last - n), File.ReadAllText(LogPath + "." + n), StringComparison.Ordinal);
        }

        Assert.False(File.Exists(LogPath + "." + (Log.KeptFiles + 1)));
        Assert.Equal(Log.KeptFiles + 1, Directory.GetFiles(_dir.Path).Length);
    }

    [Fact]
    public void A_long_run_moves_on_to_a_new_file_when_the_current_one_is_full()
    {
        Log.MaxFileBytes = 2000;
        Log.OpenFile(LogPath);
        for (int i = 0; i < 200; i++)
        {
            Log.Info("Run", "line " + i + " " + new string('x', 40));
        }

        Log.OpenFile(null);
        Assert.True(new FileInfo(LogPath).Length <= 2000 + 200);
        Assert.Contains("line 199", File.ReadAllText(LogPath), StringComparison.Ordinal);
        Assert.True(File.Exists(LogPath + "." + Log.KeptFiles));
        Assert.False(File.Exists(LogPath + "." + (Log.KeptFiles + 1)));
    }
}
