/*
 * Draws eight numbers under each of two hosts, made one after the other with the same seed, and
 * expects equal sequences.
 */
using Testing;
using Xunit;

namespace Game.Tests.screens.chat;

public sealed class ChatRandomTests
{
    [Fact]
    public void A_new_run_with_the_same_seed_draws_the_same_lines()
    {
        int[] first = Draws();
        int[] second = Draws();
        Assert.Equal(first, second);
    }

    private static int[] Draws()
    {
        using var host = new TestHost(seed: 77);
        return Enumerable.Range(0, 8).Select(_ => ChatRandom.Range(0, 1000)).ToArray();
    }
}
