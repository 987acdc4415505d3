/*
 * Checks that P_AnimationShow drives an Animator on a child object. Figure assembles the pair with
 * the given settings, and the tests step the host and read the animator's state. A figure with
 * IsStart takes its pose unasked, while one without it waits for PlayAnimation or PlayTrigger.
 */
using Engine.Animation;
using Engine.Objects;
using Game.Content.Models;
using Testing;
using Xunit;

namespace Game.Tests.play.player;

public sealed class P_AnimationShowTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A show figure whose animator sits on a child model, as on the wheel and in the shop.</summary>
    private static (P_AnimationShow Show, Animator Anim) Figure(bool isStart, GameEnum.AnimationShowType type)
    {
        var root = new GameObject("Figure");
        // The root stays inactive while it is put together, so the component does not start before
        // IsStart and Type are set.
        root.SetActive(false);
        var model = new GameObject("Model", root.Transform);
        Animator anim = model.AddComponent<Animator>();
        anim.Controller = CharacterAnimation.CreateController();
        P_AnimationShow show = root.AddComponent<P_AnimationShow>();
        show.IsStart = isStart;
        show.Type = type;
        root.SetActive(true);
        return (show, anim);
    }

    [Theory]
    [InlineData(GameEnum.AnimationShowType.Idle, "Idle")]
    [InlineData(GameEnum.AnimationShowType.Run, "Run")]
    [InlineData(GameEnum.AnimationShowType.Cry, "Cry")]
    [InlineData(GameEnum.AnimationShowType.Happy, "Happy")]
    public void A_figure_set_to_start_takes_its_pose_on_the_first_frame(GameEnum.AnimationShowType type, string state)
    {
        (_, Animator anim) = Figure(isStart: true, type);
        _host.Step();
        Assert.Equal(state, anim.CurrentStateName);
    }

    [Fact]
    public void A_figure_not_set_to_start_keeps_its_default_pose_until_asked()
    {
        (P_AnimationShow show, Animator anim) = Figure(isStart: false, GameEnum.AnimationShowType.Happy);
        _host.Step(3);
        // Happy was configured but must not play, since IsStart is false.
        Assert.Equal(CharacterAnimation.Idle, anim.CurrentStateName);

        show.PlayAnimation(GameEnum.AnimationShowType.Cry);
        _host.Step();
        Assert.Equal(CharacterAnimation.Cry, anim.CurrentStateName);

        show.PlayTrigger(GameEnum.AnimationShowType.Run);
        // PlayTrigger sets the animator's bool at once, so it is read without a step.
        Assert.True(anim.GetBool("Run"));
    }
}
