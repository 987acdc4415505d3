/*
 * Checks how DataFile.KindOf classifies a path, using one real file system entry of each kind in a
 * temporary directory. The second name mixes accented and Chinese letters, so the path must reach
 * the system intact, not just as ASCII.
 */
using Engine.Platform;
using Testing;
using Xunit;

namespace Engine.Tests.Platform;

public sealed class DataFileTests : IDisposable
{
    private readonly TempDirectory _dir = new("datafile");

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("prefs")]
    [InlineData("Grüße 存档")]
    public void The_kind_of_a_file_is_read_whatever_letters_its_name_has(string name)
    {
        File.WriteAllText(_dir.File(name + ".json"), "{}");
        Directory.CreateDirectory(_dir.File(name));
        NonRegularFiles.Make("link", _dir.File(name + ".link"), _dir.File(name + ".json"));
        NonRegularFiles.Make("pipe", _dir.File(name + ".pipe"), _dir.File(name + ".json"));

        Assert.Equal(FileKind.Regular, DataFile.KindOf(_dir.File(name + ".json"), followLinks: false));
        Assert.Equal(FileKind.Directory, DataFile.KindOf(_dir.File(name), followLinks: false));
        Assert.Equal(FileKind.Link, DataFile.KindOf(_dir.File(name + ".link"), followLinks: false));
        // The same link gives two answers: itself when links are not followed, its target's kind
        // when they are.
        Assert.Equal(FileKind.Regular, DataFile.KindOf(_dir.File(name + ".link"), followLinks: true));
        Assert.Equal(FileKind.Special, DataFile.KindOf(_dir.File(name + ".pipe"), followLinks: false));
        // Nothing was created under this name; a missing path is a kind of its own, not an
        // exception.
        Assert.Equal(FileKind.Missing, DataFile.KindOf(_dir.File(name + ".gone"), followLinks: false));
    }
}
