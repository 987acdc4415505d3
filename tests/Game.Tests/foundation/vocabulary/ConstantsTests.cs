using System.Reflection;
using Xunit;

namespace Game.Tests.foundation.vocabulary;

public sealed class ConstantsTests
{
    /// <summary>The stored timer keys and the free-spin wait are read from the constants table; a copy elsewhere
    /// would drift from it unnoticed (a renamed key would orphan the saved timer).</summary>
    [Fact]
    public void Timer_keys_and_the_free_spin_wait_have_no_copies_outside_the_table()
    {
        FieldInfo[] table = typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.Static);
        var names = table.Where(f => f.FieldType == typeof(string) && f.Name.EndsWith("Key", StringComparison.Ordinal)).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        int spinWait = Constants.TimeSpinFreeKey;

        var copies = new List<string>();
        foreach (Type type in typeof(Constants).Assembly.GetTypes().Where(t => t != typeof(Constants)))
        {
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (!field.IsLiteral)
                {
                    continue;
                }

                object? value = field.GetRawConstantValue();
                if ((value is string s && names.Contains(s)) || (value is int i && i == spinWait))
                {
                    copies.Add(type.Name + "." + field.Name + " = " + value);
                }
            }
        }

        Assert.Empty(copies);
    }
}
