using Engine.Animation;
using Tavrik;

/// <summary>A staged blob that plays one fixed animation, for footage.</summary>
public sealed class M_Blob : MonoBase
{
    public BlobAnimationType Type;

    public override void Start()
    {
        base.Start();
        GetComponent<Animator>()?.Play(Type.ToString());
    }
}
