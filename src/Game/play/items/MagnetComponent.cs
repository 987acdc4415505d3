/*
 * Once IsMagnet is set, which P_Magnet does on finding this object within its radius, each frame
 * moves it straight toward the player's TargetPoint, or the player's own transform if that is
 * unset.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Timing;
using Tavrik;

/// <summary>On an item: once the magnet booster has caught it, it flies straight to the player until collected.</summary>
public sealed class MagnetComponent : MonoBase
{
    public float SpeedFly = 15f;

    private ItemBase? _itemBase;

    public bool IsMagnet { get; set; }

    public override void Start()
    {
        base.Start();
        _itemBase = GetComponent<ItemBase>();
    }

    public override void Update()
    {
        base.Update();
        if (!IsMagnet)
        {
            return;
        }

        P_Controller? player = P_Controller.Current;
        Transform? target = player?.TargetPoint ?? player?.Transform;
        if (target == null)
        {
            return;
        }

        Vector3 to = target.Position;
        Vector3 from = Transform.Position;
        float step = SpeedFly * Time.DeltaTime;
        Vector3 delta = to - from;
        float distance = delta.Length();
        // Lands exactly on the target when the remaining distance fits in one step, so the item
        // can't overshoot: at speed 15 a 0.02 s frame covers 0.3, and an item 0.2 away snaps.
        Transform.Position = distance <= step || distance < 1e-6f ? to : from + (delta * (step / distance));
    }
}
