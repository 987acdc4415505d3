using System.Runtime.CompilerServices;
using Testing;
using Xunit;

namespace Game.Tests;

public class ConventionTests
{
    [Fact]
    public void Every_test_is_named_as_a_sentence_of_words_joined_by_underscores()
    {
        IReadOnlyList<string> misnamed = TestConventions.MisnamedTests(typeof(ConventionTests).Assembly);
        Assert.True(misnamed.Count == 0, "Name these tests as sentences (Words_joined_by_underscores):\n" + string.Join('\n', misnamed));
    }

    [Fact]
    public void Every_namespace_is_spelled_as_its_folders()
    {
        IReadOnlyList<string> wrong = TestConventions.NamespacesOffTheirFolders(ProjectDirectory(), "Game.Tests");
        Assert.True(wrong.Count == 0, "Spell these namespaces as their folders:\n" + string.Join('\n', wrong));
    }

    private static string ProjectDirectory([CallerFilePath] string thisFile = "") => Path.GetDirectoryName(thisFile)!;
}
