using Engine.Animation;
using Tavrik;

/// <summary>A staged baby that plays one fixed animation, for footage.</summary>
public sealed class M_BabyAnimation : MonoBase
{
    public BabyAnimationType Type;

    public override void Start()
    {
        base.Start();
        GetComponent<Animator>()?.Play(Type.ToString());
    }
}
