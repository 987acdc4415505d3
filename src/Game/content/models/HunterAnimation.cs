using Engine.Animation;

namespace Game.Content.Models;

/// <summary>
/// The hunters' animator: the shared character states, run and idle by the "IsRun" flag, and two shooting
/// states entered by the "ShootLeft" and "ShootRight" triggers that loop, raising "AttackMage" once a cycle as
/// the missile leaves, until "UnShoot" brings the hunter back to standing.
/// </summary>
public static class HunterAnimation
{
    public const string ShootLeft = "ShootLeft";
    public const string ShootRight = "ShootRight";
    public const string UnShoot = "UnShoot";
    public const string IsRun = "IsRun";
    public const string AttackEvent = "AttackMage";

    /// <summary>One shooting cycle: one missile per this many seconds while a target is held.</summary>
    public const float ShootCycle = 0.9f;

    public static AnimatorController CreateController()
    {
        AnimatorController c = CharacterAnimation.CreateController();
        c.AddParameter(IsRun, AnimatorParameterType.Bool);
        c.AddParameter(ShootLeft, AnimatorParameterType.Trigger);
        c.AddParameter(ShootRight, AnimatorParameterType.Trigger);
        c.AddParameter(UnShoot, AnimatorParameterType.Trigger);
        c.AddState(ShootLeft, ShootCycle).AddEvent(AttackEvent, 0.5f);
        c.AddState(ShootRight, ShootCycle).AddEvent(AttackEvent, 0.5f);
        c.AddTransition(CharacterAnimation.Idle, CharacterAnimation.Run, 0.15f).When(IsRun, true);
        c.AddTransition(CharacterAnimation.Run, CharacterAnimation.Idle, 0.15f).When(IsRun, false);
        c.AddAnyStateTransition(ShootLeft, 0.1f).OnTrigger(ShootLeft);
        c.AddAnyStateTransition(ShootRight, 0.1f).OnTrigger(ShootRight);
        c.AddTransition(ShootLeft, CharacterAnimation.Idle, 0.15f).OnTrigger(UnShoot);
        c.AddTransition(ShootRight, CharacterAnimation.Idle, 0.15f).OnTrigger(UnShoot);
        return c;
    }
}
