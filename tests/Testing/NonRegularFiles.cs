using System.Runtime.InteropServices;
using Engine.Platform;

namespace Testing;

/// <summary>Things that sit where a data file should: named pipes and links.</summary>
public static class NonRegularFiles
{
    /// <summary>Makes a named pipe that nothing writes to: opening it for reading blocks.</summary>
    public static void MakePipe(string path)
    {
        if (NativeMethods.mkfifo(NativePath.Utf8(path), Convert.ToInt32("600", 8)) != 0)
        {
            throw new IOException("mkfifo " + path + " failed: " + Marshal.GetLastPInvokeError());
        }
    }

    /// <summary>Puts one of the kinds of non-file at <paramref name="path"/>: "link", "directory", "pipe" or "device".</summary>
    public static void Make(string kind, string path, string outside)
    {
        switch (kind)
        {
            case "link":
                File.WriteAllText(outside, "keep me\n");
                File.CreateSymbolicLink(path, outside);
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                MakePipe(path);
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                throw new ArgumentException("unknown kind " + kind, nameof(kind));
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int mkfifo(byte[] path, int mode);
    }
}
