/*
 * Gives PictureAtlas.ReadPicture files it must refuse and one it must accept. A refusal is a null
 * result plus a logged error naming the path and the reason, not an exception.
 */
using Engine.Desktop;
using Engine.Diagnostics;
using Testing;
using Xunit;

namespace Engine.Tests.Desktop;

/// <summary>The picture files the atlas reads from the assets folder, checked before the drawing library decodes them.</summary>
public sealed class PictureFileTests : IDisposable
{
    private readonly TempDirectory _dir = new("pictures");

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("huge", "pixels a side")]
    [InlineData("pipe", "not a file")]
    [InlineData("device", "not a file")]
    [InlineData("missing", "has no file")]
    public async Task A_picture_file_past_the_budget_or_not_a_file_is_not_decoded_and_is_named(string kind, string why)
    {
        string path = _dir.File("gift.png");
        switch (kind)
        {
            case "huge":
                // At one bit a pixel a row takes 8192 / 8 = 1024 bytes, hence the buffer of 1024 *
                // 8192.
                File.WriteAllBytes(path, PngWriter.Write(8192, 8192, 1, 0, new byte[1024 * 8192], 0, null, null));
                break;
            case "missing":
                break;
            default:
                NonRegularFiles.Make(kind, path, _dir.File("x"));
                break;
        }

        using var log = new LogCapture();
        // Opening a pipe that nobody writes to can block for good, so the read runs on another
        // thread and the test fails after ten seconds instead of hanging.
        byte[]? bytes = await Task.Run(() => PictureAtlas.ReadPicture("gift", path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(bytes);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains(path, StringComparison.Ordinal) && l.Contains(why, StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_within_the_budget_is_read_whole()
    {
        string path = _dir.File("gem.png");
        // Four pixels of four bytes make 16. The result is compared with the encoded file, not
        // with pixels.
        byte[] png = PngWriter.Rgba(2, 2, new byte[16]);
        File.WriteAllBytes(path, png);

        Assert.Equal(png, PictureAtlas.ReadPicture("gem", path));
    }
}
