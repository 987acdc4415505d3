/*
 * Turns the arguments into one of three results: filled options, a request for help, or an error
 * message. A single pass from the left splits each argument into flag and value, checks the value
 * and copies the options record with that one property changed. The first bad argument ends the
 * pass, so at most one error is told. The scene is checked against the known names only after the
 * pass, and nothing is printed here: acting on the result is left to the caller.
 */
using System.Globalization;

namespace Engine.Desktop;

/// <summary>What the command line asked for: options to run with, help, or an error to print (exit code 2).</summary>
public sealed record CommandLineResult(DesktopOptions? Options, bool ShowHelp, string? Error);

/// <summary>Reads the executable's arguments. Values follow their flag ("--frames 300") or an equals sign ("--frames=300").</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: HideAndSeek [options]\n" +
        "  --frames N         quit after N frames (N >= 1)\n" +
        "  --screenshot PATH  save the last frame as a PNG file\n" +
        "  --data-dir DIR     directory for preferences, log and screenshots\n" +
        "  --seed N           seed of the random source (an integer)\n" +
        "  --scene NAME       scene to start in (default " + DesktopOptions.DefaultScene + ")\n" +
        "  --debug-overlay    show the on-screen debug log (top left)\n" +
        "  --log-level LEVEL  lowest level logged: debug, info, warning or error (default info; debug in a debug build)\n" +
        "  --help             show this text";

    /// <summary>
    /// Passing null for the known scenes skips the check of the scene's name.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args) => Parse(args, null);

    /// <summary>
    /// As <see cref="Parse(IReadOnlyList{string})"/>, and a scene not among <paramref name="knownScenes"/> is an
    /// error too, so that a mistyped one is told before any window opens.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string>? knownScenes)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new DesktopOptions();
        // Holds flags without their values, so "--seed 1 --seed=2" counts as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? string.Empty;
            string flag = arg;
            string? value = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first equals sign splits, so "--data-dir=a=b" gives the value "a=b". With
            // eq > 2 the flag has a name; "--=x" stays whole and ends as an unknown argument.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                value = arg[(eq + 1)..];
            }

            // Returns at once: arguments after it go unread, but an error before it wins.
            if (flag is "--help" or "-h")
            {
                return new CommandLineResult(null, true, null);
            }

            if (flag == "--debug-overlay")
            {
                // "--debug-overlay=" is refused too, since its value is empty rather than null.
                if (value != null)
                {
                    return Fail("--debug-overlay takes no value");
                }

                if (!seen.Add(flag))
                {
                    return Fail(flag + " given more than once");
                }

                options = options with { DebugOverlay = true };
                continue;
            }

            if (flag is not ("--frames" or "--screenshot" or "--data-dir" or "--seed" or "--scene" or "--log-level"))
            {
                return Fail("unknown argument '" + arg + "'");
            }

            if (!seen.Add(flag))
            {
                return Fail(flag + " given more than once");
            }

            if (value == null)
            {
                // A following argument that starts with two dashes is taken for the next flag, so
                // such a value must use the equals form. A single dash passes, which lets "--seed
                // -5" work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return Fail(flag + " needs a value");
                }

                // Steps past the value so that the loop does not read it as a flag.
                value = args[++i];
            }

            switch (flag)
            {
                case "--frames":
                    // NumberStyles.None takes digits only, so "+5", "-1" and " 5" fail, as does a
                    // number too large for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        return Fail("--frames needs a whole number of at least 1, not '" + value + "'");
                    }

                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        return Fail("--seed needs an integer, not '" + value + "'");
                    }

                    options = options with { Seed = seed };
                    break;
                case "--screenshot":
                    if (value.Trim().Length == 0 || !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        return Fail("--screenshot needs a path ending in .png, not '" + value + "'");
                    }

                    options = options with { ScreenshotPath = value };
                    break;
                case "--data-dir":
                    if (value.Trim().Length == 0 || value.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
                    {
                        return Fail("--data-dir needs a directory path, not '" + value + "'");
                    }

                    options = options with { DataDirectory = value };
                    break;
                case "--log-level":
                    if (!TryLevel(value, out Engine.Diagnostics.LogLevel level))
                    {
                        return Fail("--log-level needs debug, info, warning or error, not '" + value + "'");
                    }

                    options = options with { LogLevel = level };
                    break;
                // Only --scene gets here, because the check above lets no other flag through. A
                // flag added there needs its own case, or its value would be stored as the scene.
                default:
                    if (value.Trim().Length == 0)
                    {
                        return Fail("--scene needs a scene name");
                    }

                    options = options with { Scene = value.Trim() };
                    break;
            }
        }

        // Runs on the final options, so the scene is checked even when --scene was not given. The
        // match is against the trimmed name.
        if (knownScenes != null && !knownScenes.Contains(options.Scene))
        {
            return Fail("unknown scene '" + options.Scene + "'; known scenes: " + string.Join(", ", knownScenes));
        }

        return new CommandLineResult(options, false, null);
    }

    private static bool TryLevel(string value, out Engine.Diagnostics.LogLevel level)
    {
        // Compares names, ignoring case; Enum.TryParse would also accept numbers such as "1".
        foreach (Engine.Diagnostics.LogLevel candidate in Enum.GetValues<Engine.Diagnostics.LogLevel>())
        {
            if (string.Equals(value, candidate.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                level = candidate;
                return true;
            }
        }

        level = default;
        return false;
    }

    /// <summary>
    /// Options stay null on an error, so callers must look at Error before using them.
    /// </summary>
    private static CommandLineResult Fail(string message) => new(null, false, message);
}
