/*
 * Runs the inherited ConventionChecks with the name "Engine.Tests".
 */
using Testing;

namespace Engine.Tests;

public sealed class ConventionTests : ConventionChecks
{
    public ConventionTests()
        : base("Engine.Tests")
    {
    }
}
