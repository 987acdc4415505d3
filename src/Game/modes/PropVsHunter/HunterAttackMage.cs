using Engine.Objects;

/// <summary>
/// Sits on a hunter's animated model and turns the shooting animation's "AttackMage" event into a call of its
/// subscribers, which fire the missile.
/// </summary>
public class HunterAttackMage : Behaviour
{
    public const string EventName = "AttackMage";

    public List<Action> OnAttackMage = new();

    public void AttackMage()
    {
        for (int i = 0; i < OnAttackMage.Count; i++)
        {
            OnAttackMage[i]();
        }
    }

    public override void OnAnimationEvent(string eventName)
    {
        base.OnAnimationEvent(eventName);
        if (eventName == EventName)
        {
            AttackMage();
        }
    }
}
