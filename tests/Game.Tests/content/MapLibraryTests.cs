using Engine.Diagnostics;
using Engine.Platform;
using Game.Content.Maps;
using Testing;
using Xunit;

namespace Game.Tests.Content;

public sealed class MapLibraryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Shipped_map_parses_and_validates_without_problems(int mapId)
    {
        MapLoadResult result = MapFile.Load(MapLibrary.PathOf(mapId));

        Assert.True(result.Ok, result.Error);
        Assert.Equal(mapId, result.Map!.Id);
        IReadOnlyList<string> problems = MapValidator.Validate(result.Map);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }
}
