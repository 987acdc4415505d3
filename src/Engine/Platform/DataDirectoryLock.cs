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
    /// As <see cref="TryAcquire(string, out string?)"/>; <paramref name="heldByAnother"/> tells a running game apart
    /// from a directory where no lock file can be made (read-only), where a game may still run without saving.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string directory, out string? problem, out bool heldByAnother)
    {
        heldByAnother = false;
        ArgumentException.ThrowIfNullOrEmpty(directory);
        string full = Path.GetFullPath(directory);
        string path = Path.Combine(full, FileName);
        FileStream? stream = null;
        try
        {
            // FileShare.None takes an exclusive advisory lock on POSIX systems as well.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.Write(pid);
            stream.Flush();
            problem = null;
            return new DataDirectoryLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            stream?.Dispose();
            heldByAnother = true;
            problem = "another game is already running on the data directory " + full
                + "; close it first, or start this one with --data-dir and another directory";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            problem = "the data directory " + full + " cannot be claimed (" + e.Message + ")";
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
