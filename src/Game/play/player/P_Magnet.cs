/*
 * After ActiveMagnet, searches a sphere around this object each frame and sets IsMagnet on the
 * MagnetComponent of what it finds. The flight itself is done by that component, so this class
 * only marks items. Nothing here switches the booster off again.
 */
using Engine.Objects;
using Engine.Physics;
using Tavrik;

/// <summary>The magnet booster: once on, every magnetic item within reach flies to the player.</summary>
public sealed class P_Magnet : MonoBase
{
    private const string LogTag = nameof(P_Magnet);

    public float Radius = 6f;
    public int Mask = 1 << Layers.Item;
    public GameObject? MagnetUi;
    public Transform? MagnetEffect;

    /// <summary>
    /// One search takes at most 32 colliders; items beyond that can be marked in a later frame.
    /// </summary>
    private readonly Collider[] _found = new Collider[32];
    private bool _isMagnet;
    private bool _warned;

    public bool IsMagnet => _isMagnet;

    public void ActiveMagnet()
    {
        _isMagnet = true;
        MagnetUi?.SetActive(true);
        MagnetEffect?.GameObject.SetActive(true);
    }

    public override void Update()
    {
        base.Update();
        if (!_isMagnet)
        {
            return;
        }

        int count = PhysicsWorld.OverlapSphere(Transform.Position, Radius, _found, Mask);
        for (int i = 0; i < count; i++)
        {
            MagnetComponent? magnet = _found[i].GameObject.GetComponent<MagnetComponent>();
            if (magnet != null)
            {
                // The mark isn't taken back here, so an item keeps flying even if the player moves
                // more than Radius away.
                magnet.IsMagnet = true;
            }
            else if (!_warned)
            {
                // Told once: the layer set-up is wrong for the whole level, not for one frame.
                _warned = true;
                Engine.Diagnostics.Log.Warning(LogTag, _found[i].GameObject.Name + " is on the magnet's layers but has no magnet component");
            }

            _found[i] = null!;
        }

        // The effect is moved by hand to this object's position, and only while the booster is on.
        if (MagnetEffect != null)
        {
            MagnetEffect.Position = Transform.Position;
        }
    }
}
