using Engine.Animation;
using Tavrik;

/// <summary>Plays a collector's animator states, triggers and bools by their animation names.</summary>
public sealed class BotAnimation : MonoBase
{
    // Names cached per value, so playing an animation never formats a string.
    private static readonly string[] Names = Enum.GetNames<GameEnum.AnimationType>();

    public Animator? Animator;
    public GameEnum.AnimationType Type;

    public void PlayAnimation(GameEnum.AnimationType type) => Animator?.Play(NameOf(type));

    public void PlayTrigger(GameEnum.AnimationType type) => Animator?.SetTrigger(NameOf(type));

    public void PlayBool(GameEnum.AnimationType type, bool status) => Animator?.SetBool(NameOf(type), status);

    private static string NameOf(GameEnum.AnimationType type)
    {
        int i = (int)type;
        return i >= 0 && i < Names.Length ? Names[i] : type.ToString();
    }
}
