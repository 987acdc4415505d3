/*
 * Checks that warming prepares a large, repeatable number of methods, and that the list of game
 * assemblies holds the engine but not the runtime's core library.
 */
using Engine.Platform;
using Xunit;

namespace Engine.Tests.Platform;

public sealed class CodeWarmerTests
{
    [Fact]
    public async Task Compiles_the_engine_in_the_background_and_again_without_harm()
    {
        int first = await CodeWarmer.WarmAsync([typeof(CodeWarmer).Assembly]);
        int again = CodeWarmer.Warm([typeof(CodeWarmer).Assembly]);

        // Hundreds of methods, generic ones left out; the same count every time.
        Assert.True(first > 500, "only " + first + " methods prepared");
        // Equal counts mean that methods prepared by the first run are counted again, not skipped.
        Assert.Equal(first, again);
    }

    [Fact]
    public void The_game_assemblies_are_the_ones_beside_the_executable()
    {
        var found = CodeWarmer.LoadedGameAssemblies().Select(static a => a.GetName().Name).ToList();
        Assert.Contains("Engine", found);
        Assert.DoesNotContain("System.Private.CoreLib", found);
    }
}
