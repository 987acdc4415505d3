using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Tavrik;

/// <summary>
/// Picks up the cans the runner touches and carries them on fixed points of its body, in point order. A can is an
/// object with the can tag or with one of the can words in its name. When every point holds a can, further cans
/// stack on top of the carried ones, so each can the level holds still counts toward the finish.
/// </summary>
public sealed class Crocodile_PlayerCatch : MonoBase
{
    public const string CatchPointsName = "-Catch-";
    public const string ClaimEffect = "Claim_Item";
    public const float ClaimEffectTime = 1f;

    /// <summary>How far up a can stacks on the can already on its point.</summary>
    public const float StackHeight = 0.32f;

    public List<Transform> pointList = new();
    public float canScaleMultiplier = 1f;
    public string sodaTag = string.Empty;
    public List<string> sodaNameKeywords = new() { "Cola", "Soda", "Can" };

    private readonly List<GameObject> _caughtCans = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private int _pointIndex;

    public IReadOnlyList<GameObject> CaughtCans => _caughtCans;

    public override void Start()
    {
        base.Start();
        if (pointList.Count > 0)
        {
            return;
        }

        Transform? holder = FindDeep(Transform, CatchPointsName);
        if (holder == null)
        {
            return;
        }

        for (int i = 0; i < holder.ChildCount; i++)
        {
            pointList.Add(holder.GetChild(i));
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        TryCatch(other);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        TryCatch(collision?.Collider);
    }

    public bool IsCan(GameObject? go)
    {
        if (go == null)
        {
            return false;
        }

        if (!string.IsNullOrEmpty(sodaTag) && go.CompareTag(sodaTag))
        {
            return true;
        }

        for (int i = 0; i < sodaNameKeywords.Count; i++)
        {
            string word = sodaNameKeywords[i];
            if (!string.IsNullOrEmpty(word) && go.Name.Contains(word, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public GameObject? FindCan(Collider other)
    {
        GameObject? bodyObject = other.AttachedRigidbody?.GameObject;
        if (bodyObject != null && IsCan(bodyObject))
        {
            return bodyObject;
        }

        if (IsCan(other.GameObject))
        {
            return other.GameObject;
        }

        for (Transform? p = other.Transform.Parent; p != null && p != Transform; p = p.Parent)
        {
            if (IsCan(p.GameObject))
            {
                return p.GameObject;
            }
        }

        return null;
    }

    public void TryCatch(Collider? other)
    {
        if (other == null)
        {
            return;
        }

        Crocodile_PlayerController? player = Crocodile_PlayerController.Current;
        if (player != null && player.IsDeath)
        {
            return;
        }

        GameObject? can = FindCan(other);
        if (can == null || _caughtCans.Contains(can))
        {
            return;
        }

        Attach(can);
        _caughtCans.Add(can);
        _pointIndex++;
        UI_CatchItem.Instance.AddCanCollected();
    }

    private void Attach(GameObject can)
    {
        Vector3 scale = can.Transform.LocalScale;
        can.GetComponentsInChildren(_colliders);
        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].Enabled = false;
        }

        can.GetComponentsInChildren(_bodies);
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody body = _bodies[i];
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
            body.DetectCollisions = false;
        }

        _colliders.Clear();
        _bodies.Clear();
        if (pointList.Count > 0)
        {
            // Past the last point the cans go round the points again, one layer higher.
            int point = _pointIndex % pointList.Count;
            int layer = _pointIndex / pointList.Count;
            Transform? holder = pointList[point];
            if (holder != null)
            {
                can.Transform.SetParent(holder, worldPositionStays: false);
                can.Transform.LocalPosition = new Vector3(0f, layer * StackHeight, 0f);
                can.Transform.LocalRotation = Quaternion.Identity;
                can.Transform.LocalScale = scale * canScaleMultiplier;
            }
        }
        else
        {
            // A runner without carry points still takes the can off the level.
            can.SetActive(false);
        }

        CatchItem? item = can.GetComponent<CatchItem>();
        if (item != null && item.Effect.Exists())
        {
            item.Effect.SetActive(false);
        }

        PoolUtils.Spawn(ClaimEffect, Transform.Position + new Vector3(0f, 1f, 0f), Quaternion.Identity, ClaimEffectTime);
    }

    private static Transform? FindDeep(Transform root, string name)
    {
        if (root.GameObject.Name == name)
        {
            return root;
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform? found = FindDeep(root.GetChild(i), name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
