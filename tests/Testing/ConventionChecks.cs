using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit;

namespace Testing;

/// <summary>
/// The naming checks of one test project, run with its tests: derive a class in the project's root folder and
/// name the project's root namespace.
/// </summary>
public abstract class ConventionChecks
{
    private readonly Assembly _assembly;
    private readonly string _rootNamespace;
    private readonly string _projectDirectory;

    protected ConventionChecks(string rootNamespace, [CallerFilePath] string derivedFile = "")
    {
        _assembly = GetType().Assembly;
        _rootNamespace = rootNamespace;
        _projectDirectory = Path.GetDirectoryName(derivedFile)!;
    }

    [Fact]
    public void Every_test_is_named_as_a_sentence_of_words_joined_by_underscores()
    {
        IReadOnlyList<string> misnamed = TestConventions.MisnamedTests(_assembly);
        Assert.True(misnamed.Count == 0, "Name these tests as sentences (Words_joined_by_underscores):\n" + string.Join('\n', misnamed));
    }

    [Fact]
    public void Every_namespace_is_spelled_as_its_folders()
    {
        IReadOnlyList<string> wrong = TestConventions.NamespacesOffTheirFolders(_projectDirectory, _rootNamespace);
        Assert.True(wrong.Count == 0, "Spell these namespaces as their folders:\n" + string.Join('\n', wrong));
    }
}
