/*
 * Checks that changing the player's body swaps the active objects and the walking speed, and that
 * the burst effect hides itself on a timer. Each test plays the hide level first, since the body
 * is read through the level's current player, then changes the body and steps simulated time to
 * look at the result.
 */
using Xunit;

namespace Game.Tests.play.player;

/// <summary>The disguise switch and the timing of its burst.</summary>
public sealed class P_BodyTests : IDisposable
{
    private readonly PlayerLevel _level = new();

    public void Dispose() => _level.Dispose();

    private P_Body Body => _level.Player.CharacterBody!;

    private bool EffectShown => Body.EffectCardboardList[0].GameObject.ActiveSelf;

    [Fact]
    public void The_disguise_swaps_the_bodies_and_the_speed_and_back()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        Body.ChangeBody(GameEnum.BodyType.CardBoard);
        Assert.True(Body.IsChangeBody);
        Assert.False(Body.Body!.ActiveSelf);
        Assert.True(Body.CardBoard!.ActiveSelf);
        Assert.False(Body.CardBoardInBody!.ActiveSelf);
        Assert.Equal(p.CardboardSpeed, p.MaxSpeed);

        Body.ChangeBody(GameEnum.BodyType.Body);
        Assert.False(Body.IsChangeBody);
        Assert.True(Body.Body.ActiveSelf);
        Assert.False(Body.CardBoard.ActiveSelf);
        Assert.True(Body.CardBoardInBody.ActiveSelf);
        Assert.Equal(p.CurrentSpeed, p.MaxSpeed);
    }

    [Fact]
    public void The_burst_shows_at_a_change_and_hides_a_second_and_a_half_later()
    {
        _level.Play(PlayerLevel.HideLevel);
        Assert.False(EffectShown);
        Body.ChangeBody(GameEnum.BodyType.CardBoard);
        Assert.True(EffectShown);
        Assert.True(Body.EffectCardboardList[0].IsPlaying);
        // 1.4 s falls short of the 1.5 s limit and the next 0.2 s passes it at 1.6 s, so the
        // checks bracket the hiding without depending on the exact frame.
        _level.Host.StepSeconds(1.4f);
        Assert.True(EffectShown);
        _level.Host.StepSeconds(0.2f);
        Assert.False(EffectShown);
    }

    [Theory]
    [InlineData(GameEnum.BodyType.CardBoard, GameEnum.BodyType.Body)]
    [InlineData(GameEnum.BodyType.CardBoard, GameEnum.BodyType.CardBoard)]
    public void A_second_change_a_second_later_keeps_the_burst_until_a_second_and_a_half_after_it(GameEnum.BodyType first, GameEnum.BodyType second)
    {
        _level.Play(PlayerLevel.HideLevel);
        Body.ChangeBody(first);
        _level.Host.StepSeconds(1f);
        Body.ChangeBody(second);
        // This is 2.2 s after the first change, so a hide left pending from it would already have
        // struck at 1.5 s. The last 0.4 s brings the second change to 1.6 s.
        _level.Host.StepSeconds(1.2f);
        Assert.True(EffectShown);
        _level.Host.StepSeconds(0.4f);
        Assert.False(EffectShown);
    }

    [Fact]
    public void An_unknown_body_changes_nothing_and_plays_no_burst()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        // The cast compiles for any number, so ChangeBody itself has to leave bodies, speed and
        // burst alone.
        Body.ChangeBody((GameEnum.BodyType)7);
        Assert.False(Body.IsChangeBody);
        Assert.True(Body.Body!.ActiveSelf);
        Assert.False(EffectShown);
        Assert.Equal(p.CurrentSpeed, p.MaxSpeed);
    }
}
