using Engine.Animation;
using Tavrik;

/// <summary>A show character's animator (shop previews, the wheel): plays its pose on the first frame.</summary>
public sealed class P_AnimationShow : MonoBase
{
    public bool IsStart;
    public GameEnum.AnimationShowType Type;

    private Animator? _anim;

    public override void Start()
    {
        base.Start();
        _anim = GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (IsStart)
        {
            PlayAnimation(Type);
        }
    }

    public void PlayAnimation(GameEnum.AnimationShowType type) => _anim?.Play(type.ToString());

    public void PlayTrigger(GameEnum.AnimationShowType type) => _anim?.SetTrigger(type.ToString());
}
