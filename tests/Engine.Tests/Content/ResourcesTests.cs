/*
 * Checks how Resources resolves paths to texts and templates: which paths it refuses, how it
 * normalises the rest, and that registrations win over files. Each test gets a temporary directory
 * whose assets folder becomes the text root. Registrations and the root are static state, so the
 * store is cleared both before and after a test.
 */
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Testing;
using Xunit;

namespace Engine.Tests.Content;

public sealed class ResourcesTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly TempDirectory _dir = new("res");

    public ResourcesTests()
    {
        // Starts from an empty store, whatever ran earlier in the process.
        Resources.Clear();
        Directory.CreateDirectory(Path.Combine(Root, "texts"));
        Resources.TextRoot = Root;
    }

    private string Root => _dir.File("assets");

    public void Dispose()
    {
        Resources.Clear();
        _dir.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../secret")]
    [InlineData("texts/../../secret")]
    [InlineData("texts\\names")]
    [InlineData("C:/names")]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("/")]
    public void Unsafe_or_empty_paths_are_refused_with_a_warning(string path)
    {
        // Placed beside the root, not in it, so the paths that climb out would find a real file if
        // they were followed. A null result therefore comes from the refusal.
        File.WriteAllText(_dir.File("secret.txt"), "no");
        using var log = new LogCapture();
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.Load(path));
        Assert.False(Resources.RegisterText(path, "x"));
        List<string> lines = log.Of(LogLevel.Warning);
        // One warning for each of the three calls above.
        Assert.Equal(3, lines.Count);
        Assert.All(lines, l => Assert.StartsWith("[Resources] refused", l, StringComparison.Ordinal));
    }

    [Fact]
    public void Texts_come_from_registrations_first_then_files_with_or_without_extension()
    {
        File.WriteAllText(Path.Combine(Root, "texts", "names.txt"), "Ann\nBob");
        File.WriteAllText(Path.Combine(Root, "config.json"), "{}");
        Assert.Equal("Ann\nBob", Resources.LoadText("texts/names"));
        Assert.Equal("{}", Resources.LoadText("config"));
        Assert.Equal("{}", Resources.LoadText("config.json"));

        // The file still exists, so getting "Cid" shows that the registration is looked up first.
        // The doubled and trailing slashes normalise to the same key.
        Resources.RegisterText("texts/names", "Cid");
        Assert.Equal("Cid", Resources.LoadText("texts//names/"));
        Assert.Null(Resources.LoadText("missing"));
    }

    [Fact]
    public void Templates_load_by_normalised_path_and_unknown_paths_give_null()
    {
        var template = new Template("Mission_2", () => new GameObject("Mission_2"));
        Assert.True(Resources.Register("levels/Mission_2", template));
        Assert.Same(template, Resources.Load("levels/Mission_2"));
        Assert.Same(template, Resources.Load("./levels/Mission_2/"));
        Assert.Null(Resources.Load("levels/Mission_3"));

        Resources.Register("Crocodile_Level_2", () => new GameObject("x"));
        // The template takes its name from the path, not from the object its builder would make.
        // The empty root list below shows that neither registering nor loading runs a builder.
        Assert.Equal("Crocodile_Level_2", Resources.Load("Crocodile_Level_2")!.Name);
        Assert.Empty(ObjectFinder.Roots());
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public async Task A_text_resource_that_is_a_pipe_or_device_is_not_read_and_is_named(string kind)
    {
        string file = Path.Combine(Root, "texts", "names.txt");
        NonRegularFiles.Make(kind, file, _dir.File("x"));
        using var log = new LogCapture();

        // Opening a pipe that has no writer can block forever, so the load runs on another thread
        // with a time limit. A blocked read then fails the test instead of hanging the run.
        string? text = await Task.Run(() => Resources.LoadText("texts/names")).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(text);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains(file, StringComparison.Ordinal));
    }

    [Fact]
    public void Template_paths_list_each_registration_once_by_its_normalised_path_in_ordinal_order()
    {
        // The second "b" replaces the first without adding an entry, "./a/x/" is listed as "a/x",
        // and the text "c" is left out because it is no template.
        Resources.Register("b", () => new GameObject("b"));
        Resources.Register("./a/x/", () => new GameObject("x"));
        Resources.Register("b", () => new GameObject("b2"));
        Resources.RegisterText("c", "not a template");
        Assert.Equal(["a/x", "b"], Resources.TemplatePaths());
    }
}
