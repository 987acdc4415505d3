using System.Runtime.InteropServices;
using Engine.Platform;

namespace Engine.Preferences;

/// <summary>
/// Flushes a directory's entries to disk, so that a file renamed into it survives a power cut under its new name.
/// Only POSIX systems need it (and allow it); elsewhere the rename is already durable or cannot be flushed.
/// </summary>
internal static class DirectoryFlush
{
    private const int ReadOnly = 0;

    /// <summary>True when the directory was flushed.</summary>
    public static bool Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return false;
        }

        try
        {
            int fd = NativeMethods.open(NativePath.Utf8(directory), ReadOnly);
            if (fd < 0)
            {
                return false;
            }

            bool flushed = NativeMethods.fsync(fd) == 0;
            _ = NativeMethods.close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the file itself was flushed, which is the best left to do.
            return false;
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int open(byte[] path, int flags);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int close(int fd);
    }
}
