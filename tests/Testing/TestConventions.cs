using System.Reflection;
using System.Text.RegularExpressions;

namespace Testing;

/// <summary>
/// The naming rules every test project keeps. Test names read as sentences in the runner's output
/// (<c>A_bool_cross_fades_between_states</c>); namespaces are spelled exactly as their folders. The build's
/// folder rule compares namespaces without regard to case, so the spelling is checked here.
/// </summary>
public static partial class TestConventions
{
    /// <summary>Test methods whose name is not words joined by underscores with a capital first letter.</summary>
    public static IReadOnlyList<string> MisnamedTests(Assembly assembly)
    {
        var misnamed = new List<string>();
        foreach (Type type in assembly.GetTypes())
        {
            foreach (MethodInfo method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (IsTest(method) && !SentenceName().IsMatch(method.Name))
                {
                    misnamed.Add(type.FullName + "." + method.Name);
                }
            }
        }

        misnamed.Sort(StringComparer.Ordinal);
        return misnamed;
    }

    /// <summary>
    /// Source files under <paramref name="projectDirectory"/> whose namespace is not the root namespace followed
    /// by the file's folders, spelled the same way.
    /// </summary>
    public static IReadOnlyList<string> NamespacesOffTheirFolders(string projectDirectory, string rootNamespace)
    {
        if (!Directory.Exists(projectDirectory))
        {
            throw new DirectoryNotFoundException("The test sources are not where they were built: " + projectDirectory);
        }

        var wrong = new List<string>();
        foreach (string file in Directory.EnumerateFiles(projectDirectory, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(projectDirectory, file);
            string[] folders = Path.GetDirectoryName(relative)!.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            if (folders.Length > 0 && (folders[0] is "bin" or "obj"))
            {
                continue;
            }

            Match declared = NamespaceLine().Match(File.ReadAllText(file));
            if (!declared.Success)
            {
                continue;
            }

            string expected = string.Join('.', folders.Prepend(rootNamespace));
            string actual = declared.Groups[1].Value;
            if (!string.Equals(actual, expected, StringComparison.Ordinal))
            {
                wrong.Add(relative + ": " + actual + " (folder says " + expected + ")");
            }
        }

        wrong.Sort(StringComparer.Ordinal);
        return wrong;
    }

    // Theory derives from Fact; matched by name so this library needs no test framework of its own.
    private static bool IsTest(MethodInfo method)
    {
        foreach (object attribute in method.GetCustomAttributes(inherit: true))
        {
            for (Type? t = attribute.GetType(); t != null; t = t.BaseType)
            {
                if (t.FullName == "Xunit.FactAttribute")
                {
                    return true;
                }
            }
        }

        return false;
    }

    [GeneratedRegex("^[A-Z0-9][A-Za-z0-9]*(_[A-Za-z0-9]+)+$")]
    private static partial Regex SentenceName();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
