using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Routines;
using Tavrik;

/// <summary>The arrow over the player that points to the nearest item of a collect level.</summary>
public sealed class P_Navigate : MonoBase
{
    public const float FindInterval = 0.5f;

    private static readonly WaitForSeconds FindWait = new(FindInterval);

    public Transform? Arrow;

    private ItemBase? _target;
    private bool _isActive;

    public bool IsActive => _isActive;

    public ItemBase? Target => _target;

    public void StartFind()
    {
        _isActive = true;
        StartRoutine(nameof(FindItemRoutine), FindItemRoutine());
    }

    public void Hide()
    {
        if (Arrow.Exists())
        {
            Arrow.GameObject.SetActive(false);
        }
    }

    public IEnumerator FindItemRoutine()
    {
        while (true)
        {
            yield return FindWait;
            if (_target == null || !_target.Exists() || _target.IsComplete)
            {
                ItemBase? found = Mission.Instance.FindItemRandomByDistance();
                if (found != null)
                {
                    _target = found;
                }
            }
        }
    }

    public override void Update()
    {
        base.Update();
        if (!_isActive)
        {
            return;
        }

        P_Controller? player = P_Controller.Current;
        if (player != null)
        {
            Transform.Position = player.Transform.Position;
        }

        if (Arrow != null && _target != null && _target.Exists() && !_target.IsComplete)
        {
            Vector3 direction = _target.Transform.Position - Arrow.Position;
            Arrow.Rotation = direction.LengthSquared() < 1e-10f ? Quaternion.Identity : Rotation.LookRotation(direction, Vector3.UnitY);
        }
    }
}
