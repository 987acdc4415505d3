using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweens;
using Tavrik;

/// <summary>
/// A wardrobe with two doors: a hider is moved inside and out with the doors opening and closing behind it, a
/// bot that walks into its trigger pulls a hiding player out, and the seeker player can open it for two seconds.
/// Its parts are found by name ("DoorLeft", "DoorRight", "InPoint", "OutPoint", "Trigger") when the template
/// leaves them unset.
/// </summary>
public sealed class Closet : MonoBase
{
    public const float OpenTime = 0.1f;
    public const float CloseTime = 0.2f;
    public const float OpenHoldTime = 2f;
    public const string DoorLeftName = "DoorLeft";
    public const string DoorRightName = "DoorRight";
    public const string InPointName = "InPoint";
    public const string OutPointName = "OutPoint";
    public const string TriggerName = "Trigger";

    public static readonly Vector3 LeftOpen = new(0f, 210f, 0f);
    public static readonly Vector3 RightOpen = new(0f, -30f, 0f);
    public static readonly Vector3 LeftClosed = new(0f, 90f, 0f);
    public static readonly Vector3 RightClosed = new(0f, 90f, 0f);

    private const string LogTag = nameof(Closet);

    public Transform? DoorLeft;
    public Transform? DoorRight;
    public Transform? InPoint;
    public Transform? OutPoint;

    private GameObject? _targetInCloset;
    private Action? _closeDoors;

    public bool IsExistTargetInCloset => _targetInCloset.Exists();

    public GameObject? TargetInCloset => _targetInCloset.Exists() ? _targetInCloset : null;

    public override void Awake()
    {
        base.Awake();
        DoorLeft ??= Transform.Find(DoorLeftName);
        DoorRight ??= Transform.Find(DoorRightName);
        InPoint ??= Transform.Find(InPointName);
        OutPoint ??= Transform.Find(OutPointName);
        Transform? trigger = Transform.Find(TriggerName);
        if (trigger != null && trigger.GameObject.GetComponent<ClosetTrigger>() == null)
        {
            trigger.GameObject.AddComponent<ClosetTrigger>().Owner = this;
        }

        if (InPoint == null || OutPoint == null)
        {
            Log.Warning(LogTag, GameObject.Name + " has no InPoint or OutPoint; nobody can hide in it");
        }
    }

    /// <summary>Moves a hider (the player or a hider bot) inside, the doors opening and closing behind it.</summary>
    public void Inside(GameObject target) => Move(target, InPoint, inside: true);

    /// <summary>Moves a hider out to the outside point, the doors opening and closing behind it.</summary>
    public void Outside(GameObject target) => Move(target, OutPoint, inside: false);

    public void ClearTarget() => _targetInCloset = null;

    /// <summary>Opens the doors for two seconds; opening again within them starts the two seconds anew.</summary>
    public void OpenCloset()
    {
        OpenDoors();
        StopRoutine(nameof(CloseClosetRoutine));
        StartRoutine(nameof(CloseClosetRoutine), CloseClosetRoutine());
    }

    public IEnumerator CloseClosetRoutine()
    {
        for (float t = OpenHoldTime; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        CloseDoors();
    }

    /// <summary>Tells a hider bot inside to leave. Safe on an empty closet and on one that holds the player.</summary>
    public void TargetBabyBotOut()
    {
        if (!_targetInCloset.Exists())
        {
            return;
        }

        _targetInCloset.GetComponent<BotBaby>()?.OnOutCloset();
    }

    /// <summary>A bot at the closet's front pulls out whoever hides inside.</summary>
    public void OnBotEnter(Collider other)
    {
        GameObject go = other.GameObject;
        bool bot = (go.CompareTag(Tags.AIBaby) && go.GetComponent<BotBaby>() is { IsTargetCloset: true }) ||
                   (go.CompareTag(Tags.AIAdult) && go.GetComponent<BotAdult>() is { IsTargetCloset: true });
        if (!bot || !_targetInCloset.Exists())
        {
            return;
        }

        BotBaby? hider = _targetInCloset.GetComponent<BotBaby>();
        if (hider != null)
        {
            hider.OnOutCloset();
            return;
        }

        _targetInCloset.GetComponent<P_Closet>()?.OnOutCloset();
    }

    /// <summary>The player steps up to the closet's front: its closet actions now act on this closet.</summary>
    public void OnPlayerNear(Collider other, bool near)
    {
        P_Closet? player = other.GameObject.GetComponent<P_Closet>();
        if (player == null)
        {
            return;
        }

        if (near)
        {
            player.SetCloset(this);
        }
        else if (!player.IsInCloset && player.CurrentCloset == this)
        {
            player.SetCloset(null);
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        OnBotEnter(other);
    }

    private void Move(GameObject target, Transform? point, bool inside)
    {
        OpenDoors();
        if (point != null && target.Exists())
        {
            _closeDoors ??= CloseDoors;
            BotBaby? bot = target.GetComponent<BotBaby>();
            if (bot != null)
            {
                bot.SetPositionByTween(point, _closeDoors);
            }
            else if (target.GetComponent<P_Closet>() != null)
            {
                target.GetComponent<P_Controller>()?.SetPositionByTween(point, _closeDoors);
            }
        }

        _targetInCloset = inside ? target : null;
    }

    private void OpenDoors()
    {
        DoorLeft?.DoLocalRotate(LeftOpen, OpenTime, RotateMode.Fast);
        DoorRight?.DoLocalRotate(RightOpen, OpenTime, RotateMode.Fast);
    }

    private void CloseDoors()
    {
        DoorLeft?.DoLocalRotate(LeftClosed, CloseTime, RotateMode.Fast);
        DoorRight?.DoLocalRotate(RightClosed, CloseTime, RotateMode.Fast);
    }
}
