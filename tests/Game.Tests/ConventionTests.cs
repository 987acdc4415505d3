using Testing;

namespace Game.Tests;

/// <summary>
/// Binds the inherited ConventionChecks to the name Game.Tests, adding no tests itself.
/// </summary>
public sealed class ConventionTests : ConventionChecks
{
    public ConventionTests()
        : base("Game.Tests")
    {
    }
}
