using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// Claims a data directory for one running game. Two games on one directory would overwrite each other's saves
/// and count one start for two; the second one is told so and stops. The claim is an exclusive lock on a small
/// file that the system drops when the process ends in any way, a kill included, so nothing stale is left.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>Name of the lock file in the data directory.</summary>
    public const string FileName = "game.lock";

    /// <summary>Exit code of a game that found its data directory in use.</summary>
    public const int InUseExitCode = 3;

    private readonly FileStream _stream;

    private DataDirectoryLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// The lock of <paramref name="directory"/>, or null with a message for the player when another game holds
    /// it or the lock file cannot be made.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string directory, out string? problem) => TryAcquire(directory, out problem, out _);

    /// <summary>
    /// As <see cref="TryAcquire(string, out string?)"/>; <paramref name="heldByAnother"/> is true when the game must
    /// not start on the directory: another game holds it, or the lock path is a link, a directory or another thing
    /// that is not a regular file (so no lock can ever be taken there). False with a problem is a directory where no
    /// lock file can be made (read-only, full), where a game may still run without saving.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string directory, out string? problem, out bool heldByAnother) =>
        TryAcquire(directory, out problem, out heldByAnother, static path =>
            new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0));

    /// <summary>As above, with the way the lock file is opened given (tests open a full device).</summary>
    internal static DataDirectoryLock? TryAcquire(string directory, out string? problem, out bool heldByAnother, Func<string, FileStream> open)
    {
        heldByAnother = false;
        ArgumentException.ThrowIfNullOrEmpty(directory);
        string full = Path.GetFullPath(directory);
        string path = Path.Combine(full, FileName);
        string? notAFile = DataFile.WriteProblem(path);
        if (notAFile != null)
        {
            heldByAnother = true;
            problem = "no game can be started on the data directory " + full + ": its lock " + notAFile
                + "; remove it, or start with --data-dir and another directory";
            return null;
        }

        FileStream stream;
        try
        {
            // FileShare.None takes an exclusive advisory lock on POSIX systems as well.
            stream = open(path);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            heldByAnother = true;
            problem = "another game is already running on the data directory " + full
                + "; close it first, or start this one with --data-dir and another directory";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "the data directory " + full + " cannot be claimed (" + e.Message + ")";
            return null;
        }

        // The lock is held once the file is open; the process id in it only helps a person looking. Unbuffered, so
        // a full disk fails here and leaves nothing for the close to fail on again.
        problem = null;
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        }
        catch (IOException e)
        {
            problem = "the process id could not be written into " + path + " (" + e.Message + ")";
        }

        return new DataDirectoryLock(stream);
    }

    // Windows reports a sharing violation; POSIX systems the "would block" of the refused lock, by number.
    private static bool IsSharingViolation(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == 32
        : OperatingSystem.IsLinux() ? e.HResult == 11
        : e.HResult == 35;

    public void Dispose()
    {
        try
        {
            _stream.Dispose();
        }
        catch (IOException)
        {
            // Closing lets the lock go whatever the disk says.
        }
    }
}
