/*
 * Tests the monster with stretching arms: that the arms keep moving between rest length and
 * RatioScale, and that a player standing in front of it is caught. StartFind is not called in
 * either test, so both behaviours have to work without a hunt.
 */
using System.Numerics;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.play.bots;

public sealed class Monster_FourTests : IDisposable
{
    private static readonly Vector3 Spot = new(0f, 0f, 0f);
    private readonly MonsterLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void Its_arms_stretch_to_the_ratio_and_back_without_end()
    {
        Monster_Four monster = _level.Monster<Monster_Four>(MonsterKinds.Four, Spot);
        float min = float.MaxValue;
        float max = float.MinValue;
        // Records the extremes over 300 frames, five seconds, because the arm's length on any
        // single frame depends on where it is in its cycle.
        for (int i = 0; i < 60 * 5; i++)
        {
            _level.Host.Step();
            float z = monster.ArmLeft!.LocalScale.Z;
            min = MathF.Min(min, z);
            max = MathF.Max(max, z);
        }

        Assert.InRange(min, 1f, 1.1f);
        Assert.InRange(max, monster.RatioScale - 0.1f, monster.RatioScale);
        Assert.NotEqual(1f, monster.ArmRight!.LocalScale.Z);
    }

    [Fact]
    public void The_player_stepping_into_its_grab_is_caught()
    {
        Monster_Four monster = _level.Monster<Monster_Four>(MonsterKinds.Four, Spot);
        // The player stands 1.5 m along positive z, the side where the grab has to find it.
        P_Controller player = _level.EmbodyPlayer(Spot + new Vector3(0f, 0f, 1.5f));
        _level.Host.Step(2);
        Assert.True(player.IsDeath);
        Assert.NotNull(monster);
    }
}
