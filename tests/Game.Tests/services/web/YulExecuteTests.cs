/*
 * Checks how YulExecute loads names from a text resource and draws rivals from them. Resources are
 * static, so they are cleared before and after each test, and each test gets its own host. A test
 * that needs names registers its text before it first touches Instance, because names once loaded
 * do not follow a later registration.
 */
using Engine.Content;
using Engine.Objects;
using Engine.Scenes;
using Testing;
using Xunit;
using YulGame;

namespace Game.Tests.services.web;

public sealed class YulExecuteTests : IDisposable
{
    private readonly TestHost _host = new();

    public YulExecuteTests() => Resources.Clear();

    public void Dispose()
    {
        Resources.Clear();
        _host.Dispose();
    }

    private static string Lines(int count, string end = "\n") =>
        string.Concat(Enumerable.Range(1, count).Select(i => "Name" + i + end));

    /// <summary>
    /// A draw from a longer list, a request for more names than exist, which gives all 5, and a
    /// request for none.
    /// </summary>
    [Theory]
    [InlineData(40, 12, 12)]
    [InlineData(5, 12, 5)]
    [InlineData(5, 0, 0)]
    public void Rival_names_are_distinct_lines_of_the_resource_in_random_order(int lines, int asked, int expected)
    {
        Resources.RegisterText(YulExecute.NamesResource, Lines(lines));
        YulExecute names = YulExecute.Instance;

        List<string> first = names.GetRivalNames(asked);
        Assert.Equal(expected, first.Count);
        Assert.Equal(expected, first.Distinct().Count());
        Assert.All(first, n => Assert.Matches("^Name[0-9]+$", n));
        Assert.Equal(lines, YulExecute.NameList.Count);

        // Only the long list can show a fresh draw: zero names always equal zero names, and five
        // of five repeat their order once in 120. Twelve of 40 have about 2.7e18 orders.
        if (lines == 40)
        {
            // A fresh draw each call, from the whole list.
            Assert.NotEqual(first, names.GetRivalNames(asked));
            // Still in file order after two draws, so drawing neither shuffles nor shortens the
            // shared list.
            Assert.Equal(Enumerable.Range(1, 40).Select(i => "Name" + i), YulExecute.NameList);
        }
    }

    [Fact]
    public void Windows_line_ends_blank_and_repeated_lines_give_the_same_clean_names()
    {
        List<string> plain = YulExecute.TextAssetToList("Ana\nBo\nCid\n");
        Assert.Equal(new[] { "Ana", "Bo", "Cid" }, plain);
        Assert.Equal(plain, YulExecute.TextAssetToList("Ana\r\nBo\r\nCid\r\n"));
        // Padding is trimmed, empty and tab-only lines are dropped, and a repeated name keeps its
        // first place.
        Assert.Equal(plain, YulExecute.TextAssetToList("\n  Ana \r\n\r\nBo\nAna\n\t\nCid\nBo\n\n"));
        Assert.Empty(YulExecute.TextAssetToList(string.Empty));
    }

    [Fact]
    public void The_names_load_once_per_run_and_the_holder_stays_across_scene_loads()
    {
        Resources.RegisterText(YulExecute.NamesResource, "Ana\nBo\n");
        YulExecute first = YulExecute.Instance;
        Assert.True(YulExecute.IsInit);

        SceneManager.Register("Next", _ => new GameObject("Thing"));
        // Changed after the first load, so any reload during the scene change or by the second
        // component would show as "Zed".
        Resources.RegisterText(YulExecute.NamesResource, "Zed\n");
        Assert.True(_host.Host.LoadScene("Next"));
        _host.Step();
        Assert.True(first.Exists());
        new GameObject("Another").AddComponent<YulExecute>();
        Assert.Equal(new[] { "Ana", "Bo" }, YulExecute.NameList);

        // A new run reads the resource again.
        using var next = new TestHost();
        // Checked before Instance is touched, since that loads the names and sets the flag again.
        Assert.False(YulExecute.IsInit);
        Assert.Equal(new[] { "Zed" }, YulExecute.Instance.GetRivalNames(12));
    }

    [Fact]
    public void A_missing_names_resource_gives_no_names_and_a_warning()
    {
        Resources.TextRoot = Path.Combine(Path.GetTempPath(), "no-such-assets-" + Guid.NewGuid().ToString("N"));
        // Opened before Instance is used, because it collects only lines written while it is
        // alive.
        using var log = new LogCapture();

        Assert.Empty(YulExecute.Instance.GetRivalNames(12));
        Assert.Contains(log.Of(Engine.Diagnostics.LogLevel.Warning), l => l.Contains("[YulExecute]", StringComparison.Ordinal));
    }
}
