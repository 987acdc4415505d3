using Engine.Diagnostics;
using Engine.Objects;
using Engine.Physics;
using Engine.Randomness;
using Engine.Tweens;
using Tavrik;

/// <summary>The rooted stump: never moves, its two arms stretch and shrink without end, and the player who
/// steps into its grab is caught.</summary>
public sealed class Monster_Four : MonoBase
{
    public const float StretchMin = 0.5f;
    public const float StretchMax = 1f;

    public float RatioScale;
    public Transform? ArmLeft;
    public Transform? ArmRight;

    public override void Start()
    {
        base.Start();
        Init();
    }

    public void Init()
    {
        Stretch(ArmLeft);
        Stretch(ArmRight);
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.GameObject.CompareTag(Tags.Player))
        {
            P_Controller.Instance.Death(GameObject);
        }
    }

    private void Stretch(Transform? arm)
    {
        if (arm == null)
        {
            Log.Warning(nameof(Monster_Four), GameObject.Name + " is missing an arm; the other still stretches");
            return;
        }

        arm.DoScaleZ(RatioScale, Rand.Range(StretchMin, StretchMax)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
    }
}
