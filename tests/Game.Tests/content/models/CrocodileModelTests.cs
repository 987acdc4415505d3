/*
 * Builds crocodiles and cans with CrocodileModel and checks how they move and what they carry. The
 * crocodile tests set a trigger or switch on the Animator, step the TestHost so that frames pass,
 * and then read the state name or the poser's jaw angle. Each test makes its own host first and
 * disposes it at the end.
 */
using Engine.Animation;
using Engine.Objects;
using Game.Content.Models;
using Testing;
using Xunit;

namespace Game.Tests.content.models;

public sealed class CrocodileModelTests
{
    [Fact]
    public void A_bite_opens_the_jaws_wide_and_snaps_them_shut()
    {
        using var host = new TestHost();
        GameObject croc = CrocodileModel.Build("Croc");
        CrocodilePoser poser = croc.GetComponentInChildren<CrocodilePoser>()!;
        Animator animator = croc.GetComponent<Animator>()!;
        // Settle first, so the reading below is of jaws at rest.
        host.Step(5);
        Assert.True(poser.JawAngle < 5f);

        animator.SetTrigger(CrocodileModel.Attack);
        float widest = 0f;
        // Minus one means not seen yet, so the first matching frame is recorded and later ones
        // cannot overwrite it.
        int openFrame = -1;
        int shutFrame = -1;
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            widest = MathF.Max(widest, poser.JawAngle);
            if (openFrame < 0 && poser.JawAngle > 30f)
            {
                openFrame = frame;
            }

            // Shut counts only after open; otherwise the closed jaws at frame 0 would end the
            // measurement.
            if (openFrame >= 0 && shutFrame < 0 && poser.JawAngle < 3f)
            {
                shutFrame = frame;
            }
        }

        Assert.True(widest > 35f, "the jaws opened only " + widest + " degrees");
        Assert.True(openFrame >= 0 && shutFrame > openFrame, "the jaws did not snap shut after opening");

        // The snap is quick: from wide open to shut in a few frames.
        Assert.InRange(shutFrame - openFrame, 1, 12);
        // The trigger is set once, so the attack has to return to Idle unaided within the 60
        // frames.
        Assert.Equal(CharacterAnimation.Idle, animator.CurrentStateName);
    }

    [Theory]
    [InlineData(false, false, "Idle")]
    [InlineData(true, false, "Walk")]
    [InlineData(false, true, "Run")]
    public void The_walk_and_run_switches_pick_the_state(bool walk, bool run, string state)
    {
        using var host = new TestHost();
        GameObject croc = CrocodileModel.Build("Croc");
        Animator animator = croc.GetComponent<Animator>()!;
        host.Step();
        animator.SetBool(CrocodileModel.IsWalk, walk);
        animator.SetBool(CrocodileModel.IsRun, run);
        host.Step(30);

        Assert.Equal(state, animator.CurrentStateName);
    }

    [Fact]
    public void A_can_is_named_as_a_can_and_carries_its_glow_and_a_pick_up_trigger()
    {
        using var host = new TestHost();
        GameObject can = CrocodileModel.Can(3);

        Assert.Contains("Can", can.Name, StringComparison.Ordinal);
        Assert.NotNull(can.Transform.Find(CrocodileModel.CanGlow));
        Assert.True(can.GetComponent<Engine.Physics.SphereCollider>()!.IsTrigger);
    }
}
