using Engine.Diagnostics;
using Engine.Objects;
using Engine.Platform;

namespace Engine.Content;

/// <summary>
/// Templates and text resources by path ("Mission_1", "maps/house"). Paths are relative, separated by "/",
/// and stay inside the resource root: a rooted path, a "\" or a ".." element is refused with a warning.
/// Registrations are process-wide (content registers once at start); texts not registered are read from
/// files under <see cref="TextRoot"/> (the path as given, or with ".txt" or ".json").
/// </summary>
public static class Resources
{
    private const string LogTag = "Resources";
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal);
    private static readonly string[] TextExtensions = { string.Empty, ".txt", ".json" };

    /// <summary>Largest text resource read; the shipped ones are a few kilobytes.</summary>
    private const long MaxTextBytes = 4 << 20;
    private static string? _textRoot;

    /// <summary>Folder of text files; the application's assets folder unless set.</summary>
    public static string TextRoot
    {
        get => _textRoot ?? Application.AssetsDirectory;
        set => _textRoot = value;
    }

    /// <summary>Registers (or replaces) a template under a path.</summary>
    public static bool Register(string path, Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        string? key = Normalize(path);
        if (key == null)
        {
            return false;
        }

        Templates[key] = template;
        return true;
    }

    /// <summary>Registers a builder under a path; the template is named after the path's last element.</summary>
    public static bool Register(string path, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        string? key = Normalize(path);
        return key != null && Register(key, new Template(LastElement(key), build));
    }

    /// <summary>Registers (or replaces) a text under a path; it wins over a file of the same path.</summary>
    public static bool RegisterText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string? key = Normalize(path);
        if (key == null)
        {
            return false;
        }

        Texts[key] = text;
        return true;
    }

    /// <summary>The template at a path, or null (with a warning) when there is none or the path is unsafe.</summary>
    public static Template? Load(string path)
    {
        string? key = Normalize(path);
        if (key == null)
        {
            return null;
        }

        if (Templates.TryGetValue(key, out Template? template))
        {
            return template;
        }

        Log.Warning(LogTag, "no template at \"" + key + "\"");
        return null;
    }

    /// <summary>The text at a path, or null (with a warning) when there is none or the path is unsafe.</summary>
    public static string? LoadText(string path)
    {
        string? key = Normalize(path);
        if (key == null)
        {
            return null;
        }

        if (Texts.TryGetValue(key, out string? text))
        {
            return text;
        }

        string root = Path.GetFullPath(TextRoot);
        foreach (string extension in TextExtensions)
        {
            string file = Path.GetFullPath(Path.Combine(root, key + extension));
            if (!file.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                Log.Warning(LogTag, "refused \"" + key + "\": it leads outside the resource folder");
                return null;
            }

            if (DataFile.KindOf(file, followLinks: true) == FileKind.Missing)
            {
                continue;
            }

            try
            {
                return DataFile.ReadAllText(file, MaxTextBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error(LogTag, "could not read " + file + ": " + e.Message);
                return null;
            }
        }

        Log.Warning(LogTag, "no text at \"" + key + "\"");
        return null;
    }

    /// <summary>True when a template is registered at the path.</summary>
    public static bool HasTemplate(string path)
    {
        string? key = Normalize(path, quiet: true);
        return key != null && Templates.ContainsKey(key);
    }

    /// <summary>Every registered template path, in ordinal order.</summary>
    public static IReadOnlyList<string> TemplatePaths()
    {
        var paths = new List<string>(Templates.Keys);
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    /// <summary>Forgets every registration (tests; a fresh content set-up).</summary>
    public static void Clear()
    {
        Templates.Clear();
        Texts.Clear();
        _textRoot = null;
    }

    /// <summary>
    /// The path in canonical form (empty and "." elements dropped), or null when it is empty, rooted, uses "\",
    /// or has a ".." element.
    /// </summary>
    public static string? Normalize(string? path, bool quiet = false)
    {
        string? reason = null;
        if (string.IsNullOrWhiteSpace(path))
        {
            reason = "the path is empty";
        }
        else if (path.Contains('\\', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal) || path.Contains('\0', StringComparison.Ordinal))
        {
            reason = "only \"/\" may separate a resource path, and it may name no drive";
        }
        else if (path.StartsWith('/') || Path.IsPathRooted(path))
        {
            reason = "a resource path must be relative";
        }

        if (reason == null)
        {
            string[] parts = path!.Split('/', StringSplitOptions.RemoveEmptyEntries);
            var kept = new List<string>(parts.Length);
            foreach (string part in parts)
            {
                if (part == "..")
                {
                    reason = "a resource path may not climb out with \"..\"";
                    break;
                }

                if (part != ".")
                {
                    kept.Add(part);
                }
            }

            if (reason == null)
            {
                if (kept.Count == 0)
                {
                    reason = "the path is empty";
                }
                else
                {
                    return string.Join('/', kept);
                }
            }
        }

        if (!quiet)
        {
            Log.Warning(LogTag, "refused resource path \"" + path + "\": " + reason);
        }

        return null;
    }

    private static string LastElement(string key)
    {
        int slash = key.LastIndexOf('/');
        return slash < 0 ? key : key[(slash + 1)..];
    }
}
