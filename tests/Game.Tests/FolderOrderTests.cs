/*
 * Checks the game's folder order, and the reader that enforces it. Two tests run FolderOrder over
 * the real sources from disk: one that each file has a tier, one that no use points upwards. The
 * theory feeds UpwardUses small in-memory sources instead, so the reader's own answers are pinned,
 * including the message text.
 */
using Xunit;

namespace Game.Tests;

/// <summary>
/// The game's folders depend one way: foundation, then content (the maps and models), then play, screens, modes
/// and services (one tier, whose folders may use each other), then scenes, which assembles everything. A file
/// never uses a type declared in a tier above its own.
/// </summary>
public sealed class FolderOrderTests
{
    /// <summary>
    /// TierOf gives -1 for an unknown top folder, and a declaration there is skipped by UpwardUses,
    /// so uses of it would go unnoticed without this test.
    /// </summary>
    [Fact]
    public void Every_file_of_the_game_sits_in_a_folder_the_order_places()
    {
        List<string> unplaced = FolderOrder.GameSources().Keys.Where(f => FolderOrder.TierOf(f) < 0).Order(StringComparer.Ordinal).ToList();

        Assert.True(unplaced.Count == 0, "give these files' folders a place in FolderOrder.Tiers (and ARCHITECTURE.md):\n" + string.Join("\n", unplaced));
    }

    [Fact]
    public void No_file_of_the_game_uses_a_type_declared_in_a_higher_folder()
    {
        // Sources that do not bind make this call throw, so a failure here can be a compile error
        // rather than an upward use.
        List<FolderOrder.Use> upward = FolderOrder.UpwardUses(FolderOrder.GameSources());

        Assert.True(upward.Count == 0, "move the type down to the lowest folder its users share, or the file up:\n" + string.Join("\n", upward));
    }

    /// <summary>
    /// One member for each way of being used: a constant the compiler folds away, a static field,
    /// an extension method, and a type that is only constructed.
    /// </summary>
    private const string Sky = """
        namespace Fixture.Scenes;
        public static class Sky
        {
            public const float Height = 2f;
            public static readonly int Blue = 3;
            public static int Paint(this int x) => x;
        }
        public sealed class Dome { }
        """;

    /// <summary>
    /// Null expects no use. The #if row is seen only in the pass that defines DEBUG; the others are
    /// seen in both passes yet reported once, as uses are keyed by file and type. The method named
    /// Sky binds to Probe itself, and scenes/world shares its tier with scenes/builders.
    /// </summary>
    public static TheoryData<string, string, string?> Fixtures => new()
    {
        { "content/maps/Probe.cs", "namespace P; static class Probe { static float F => Fixture.Scenes.Sky.Height; }", "content/maps/Probe.cs uses Sky (Height) declared in scenes/builders/Sky.cs: content/maps sits below scenes/builders" },
        { "foundation/Probe.cs", "using Fixture.Scenes; namespace P; static class Probe { static int F => Sky.Blue; }", "foundation/Probe.cs uses Sky (Blue) declared in scenes/builders/Sky.cs: foundation sits below scenes/builders" },
        { "play/bots/Probe.cs", "using Fixture.Scenes; namespace P; static class Probe { static object F() => new Dome(); }", "play/bots/Probe.cs uses Dome declared in scenes/builders/Sky.cs: play/bots sits below scenes/builders" },
        { "screens/Probe.cs", "using Fixture.Scenes; namespace P; static class Probe { static int F(int x) => x.Paint(); }", "screens/Probe.cs uses Sky (Paint) declared in scenes/builders/Sky.cs: screens sits below scenes/builders" },
        { "screens/Probe.cs", "namespace P; static class Probe {\n#if DEBUG\nstatic float F => Fixture.Scenes.Sky.Height;\n#endif\n}", "screens/Probe.cs uses Sky (Height) declared in scenes/builders/Sky.cs: screens sits below scenes/builders" },
        { "screens/Probe.cs", "namespace P; static class Probe { static int Sky(int x) => x; static int F() => Sky(1); }", null },
        { "scenes/world/Probe.cs", "using Fixture.Scenes; namespace P; static class Probe { static float F => Sky.Height; }", null },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_use_counts_by_what_the_name_binds_to_and_names_the_file_the_type_and_both_folders(string path, string code, string? expected)
    {
        // The paths alone decide the tiers; nothing is read from src/Game. Both texts must compile
        // together.
        var sources = new Dictionary<string, string> { ["scenes/builders/Sky.cs"] = Sky, [path] = code };

        List<string> found = FolderOrder.UpwardUses(sources).Select(u => u.ToString()).ToList();

        Assert.Equal(expected == null ? [] : [expected], found);
    }
}
