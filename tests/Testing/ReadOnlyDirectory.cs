using System.Diagnostics;

namespace Testing;

/// <summary>
/// A directory whose entries can be frozen so that nothing in it can be created, renamed or removed: write
/// permission is taken away, and for root, who ignores permissions, the immutable attribute is set as well.
/// It lives beside the test binaries, on a disk that supports the attribute.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyDirectory : IDisposable
{
    private bool _locked;

    public ReadOnlyDirectory(string prefix)
    {
        Path = System.IO.Path.Combine(AppContext.BaseDirectory, "tmp", prefix + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Freezes the directory and checks that it really is frozen.</summary>
    public void Lock()
    {
        File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Environment.UserName == "root" || IsWritable())
        {
            Run("chattr", "+i", Path);
        }

        _locked = true;
        if (IsWritable())
        {
            throw new InvalidOperationException("cannot make " + Path + " read-only on this machine");
        }
    }

    public void Unlock()
    {
        if (!_locked)
        {
            return;
        }

        Run("chattr", "-i", Path);
        File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _locked = false;
    }

    public void Dispose()
    {
        Unlock();
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }

    private bool IsWritable()
    {
        string probe = System.IO.Path.Combine(Path, ".probe");
        try
        {
            File.WriteAllText(probe, "x");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        try
        {
            using Process? p = Process.Start(info);
            p?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No such tool here; Lock reports whether the directory ended up frozen.
        }
    }
}
