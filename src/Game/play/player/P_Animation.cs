using Engine.Animation;
using Tavrik;

/// <summary>Plays the character's animator states and triggers by the animation enumeration's names.</summary>
public sealed class P_Animation : MonoBase
{
    public Animator? Animator;
    public GameEnum.AnimationType Type;

    public void PlayAnimation(GameEnum.AnimationType type) => Animator?.Play(type.ToString());

    /// <summary>Sets the trigger; the character's controller moves by state name only, so the pose of that name
    /// is faded in as well.</summary>
    public void PlayTrigger(GameEnum.AnimationType type)
    {
        if (Animator == null)
        {
            return;
        }

        string name = type.ToString();
        Animator.SetTrigger(name);
        if (Animator.HasState(name))
        {
            Animator.CrossFade(name, 0.1f);
        }
    }
}
