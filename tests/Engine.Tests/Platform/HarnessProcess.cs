using System.Diagnostics;
using System.Globalization;

namespace Engine.Tests.Platform;

/// <summary>The save harness (a stand-in game that saves a rising counter) running as a child process.</summary>
internal sealed class HarnessProcess : IDisposable
{
    private readonly Process _process;

    public HarnessProcess(string dataDirectory, params string[] extra)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveHarness.dll"));
        info.ArgumentList.Add(dataDirectory);
        foreach (string arg in extra)
        {
            info.ArgumentList.Add(arg);
        }

        _process = Process.Start(info) ?? throw new InvalidOperationException("the save harness did not start");
    }

    public int Id => _process.Id;

    /// <summary>The last counter value the child reported as saved.</summary>
    public int LastSaved { get; private set; }

    /// <summary>Reads the child's lines until it reported <paramref name="saves"/> more saves. False if it ended first.</summary>
    public bool WaitForSaves(int saves)
    {
        int seen = 0;
        while (seen < saves)
        {
            string? line = _process.StandardOutput.ReadLine();
            if (line == null)
            {
                return false;
            }

            if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int value))
            {
                LastSaved = value;
                seen++;
            }
        }

        return true;
    }

    /// <summary>Reads the child's lines until one equals <paramref name="expected"/>. False if it ended first.</summary>
    public bool WaitForLine(string expected)
    {
        for (string? line = _process.StandardOutput.ReadLine(); line != null; line = _process.StandardOutput.ReadLine())
        {
            if (line == expected)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills the child without warning, as a crash or a power cut would.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Sends a signal by name ("TERM", "INT") the way a desktop session or a terminal does.</summary>
    public void Signal(string name)
    {
        using Process kill = Process.Start("kill", ["-" + name, Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Waits for the child to end and returns its exit code and the rest of its output.</summary>
    public (int ExitCode, string Output, string Errors) Finish()
    {
        // Read both pipes while waiting, so that a chatty child never blocks on a full pipe.
        Task<string> output = _process.StandardOutput.ReadToEndAsync();
        Task<string> errors = _process.StandardError.ReadToEndAsync();
        if (!_process.WaitForExit(10000))
        {
            _process.Kill();
            _process.WaitForExit();
            return (-1, output.Result, "did not end within 10 s; " + errors.Result);
        }

        return (_process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
