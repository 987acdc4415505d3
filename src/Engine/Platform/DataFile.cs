using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Platform;

/// <summary>What a path names on disk.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Link,

    /// <summary>A named pipe, a device or a socket: reading one may block for ever or never end.</summary>
    Special,
}

/// <summary>
/// The one way the game reads and writes its own files. Only regular files are read, never more than a stated size,
/// so a named pipe or a link to an endless device in the data or assets directory cannot hang the start or fill
/// memory. No file is written through a link: a link planted in the data directory would otherwise have the game
/// truncate or append to whatever it points at.
/// </summary>
public static class DataFile
{
    private const int AtCurrentDirectory = -100;
    private const int AtNoFollow = 0x100;
    private const uint WantType = 0x1;
    private const int ModeTypeMask = 0xF000;
    private const int ModeRegular = 0x8000;
    private const int ModeDirectory = 0x4000;
    private const int ModeLink = 0xA000;
    private const int NoEntry = 2;
    private const int NotADirectory = 20;

    // A missing statx (old C library, another system) is found once and the slower managed look used after.
    private static bool _noStatx = !OperatingSystem.IsLinux();

    /// <summary>The kind of <paramref name="path"/>; with <paramref name="followLinks"/> false a link is reported as one.</summary>
    public static FileKind KindOf(string path, bool followLinks)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!_noStatx)
        {
            try
            {
                return StatKind(path, followLinks);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _noStatx = true;
            }
        }

        return ManagedKind(path, followLinks);
    }

    /// <summary>
    /// Why <paramref name="path"/> may not be written as a data file (a link, a directory, a pipe or a device), or
    /// null when it is missing or a regular file.
    /// </summary>
    public static string? WriteProblem(string path) => KindOf(path, followLinks: false) switch
    {
        FileKind.Missing or FileKind.Regular => null,
        FileKind.Link => path + " is a link; the game writes its files only in place, never through a link",
        FileKind.Directory => path + " is a directory, not a file",
        _ => path + " is a pipe, device or socket, not a file",
    };

    /// <summary>
    /// The bytes of a regular file (links followed) of at most <paramref name="maxBytes"/>. Throws
    /// <see cref="FileNotFoundException"/> when it is missing and <see cref="DataFileException"/>, naming the file,
    /// when it is not a regular file or is larger.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        switch (KindOf(path, followLinks: true))
        {
            case FileKind.Missing:
                throw new FileNotFoundException("no file at " + path, path);
            case FileKind.Directory:
                throw new DataFileException(path + " is a directory, not a file");
            case FileKind.Special:
            case FileKind.Link:
                throw new DataFileException(path + " is a pipe, device or socket, not a file; it is not read");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        long length = stream.Length;
        if (length > maxBytes)
        {
            throw TooLarge(path, maxBytes);
        }

        // The file may grow while it is read; what is read never passes the limit.
        var buffer = new byte[length];
        int total = 0;
        while (total < buffer.Length)
        {
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0)
            {
                return buffer[..total];
            }

            total += n;
        }

        Span<byte> probe = stackalloc byte[1];
        if (stream.Read(probe) != 0)
        {
            throw TooLarge(path, maxBytes);
        }

        return buffer;
    }

    /// <summary>As <see cref="ReadAllBytes"/>, decoded as UTF-8 (a byte-order mark is dropped).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        byte[] bytes = ReadAllBytes(path, maxBytes);
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            span = span[3..];
        }

        return Encoding.UTF8.GetString(span);
    }

    private static DataFileException TooLarge(string path, long maxBytes) =>
        new(path + " is larger than the " + Describe(maxBytes) + " such a file may have; it is not read");

    private static string Describe(long bytes) => bytes >= 1 << 20
        ? (bytes >> 20).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MB"
        : bytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes";

    private static FileKind StatKind(string path, bool followLinks)
    {
        // statx has one layout on every Linux architecture; the file type is in the high bits of stx_mode at 28.
        var buffer = new byte[256];
        int result = NativeMethods.statx(AtCurrentDirectory, NativePath.Utf8(path), followLinks ? 0 : AtNoFollow, WantType, buffer);
        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno is NoEntry or NotADirectory ? FileKind.Missing : ManagedKind(path, followLinks);
        }

        int mode = BitConverter.ToUInt16(buffer, 28) & ModeTypeMask;
        return mode switch
        {
            ModeRegular => FileKind.Regular,
            ModeDirectory => FileKind.Directory,
            ModeLink => FileKind.Link,
            _ => FileKind.Special,
        };
    }

    private static FileKind ManagedKind(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null)
        {
            return FileKind.Link;
        }

        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }

        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int statx(int dirfd, byte[] path, int flags, uint mask, [Out] byte[] buffer);
    }
}
