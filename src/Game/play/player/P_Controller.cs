using Engine.Animation;
using Engine.Motor;
using Engine.Objects;
using Engine.Tweens;
using Tavrik;

/// <summary>
/// The player character of a hide-and-seek level. This holds what the level flow needs of it (its role, placing,
/// the win dance and camera point, being caught and revived); movement, boosters, disguise and closets come with
/// the player character's own work.
/// </summary>
public sealed class P_Controller : SingletonGame<P_Controller>
{
    public GameEnum.CharacterType CharacterType;
    public FollowCamera? CharacterCamera;
    public P_Navigate? CharacterNavigateItem;
    public Animator? Animator;
    // The designed name of the name tag; the object's own name stays reachable through GameObject.Name.
    public new UI_Name? Name;
    public Transform? CameraWin;
    public P_Closet? CharacterCloset;
    public P_Invisible? CharacterBoosterInvisible;
    public GameObject? ShieldReborn;

    public bool IsDeath { get; private set; }

    public Transform? CurrentCheckPoint { get; private set; }

    /// <summary>The player stands in a safe zone; seekers leave such a player alone.</summary>
    public bool IsInSafeZone { get; private set; }

    /// <summary>The revival shield is up.</summary>
    public bool IsRebornTime => ShieldReborn.Exists() && ShieldReborn.ActiveSelf;

    public void InSafeZone(bool isSafeZone) => IsInSafeZone = isSafeZone;

    /// <summary>Turns to face out of a closet and glides to <paramref name="t"/>; <paramref name="callback"/> runs on arrival.</summary>
    public void SetPositionByTween(Transform t, Action? callback)
    {
        Transform.DoLocalRotate(new System.Numerics.Vector3(0f, 90f, 0f), 0.5f);
        Engine.Tweens.Tween move = Transform.DoMove(t.Position, 0.5f);
        if (callback != null)
        {
            move.OnComplete(callback);
        }
    }

    /// <summary>Takes the position and rotation of <paramref name="t"/>, which also becomes the checkpoint.</summary>
    public void SetPosition(Transform t)
    {
        Transform.Position = t.Position;
        Transform.Rotation = t.Rotation;
        CurrentCheckPoint = t;
    }

    public void VictoryDance() => Animator?.SetTrigger(nameof(GameEnum.AnimationType.Dance));

    public void Death()
    {
        // Under the revival shield, after the win sequence began, or once the level is lost or under the time-up popup, a catch ends nothing.
        if (IsDeath || IsRebornTime || !Mission.Instance.CanPlayerDie)
        {
            return;
        }

        SoundUtils.Death();
        SoundUtils.BabyCry();
        IsDeath = true;
        CurrentCheckPoint = Transform;
        P_Callback.Instance.PlayerDeathCallback?.Invoke();
    }

    public void Reborn()
    {
        if (!IsDeath)
        {
            return;
        }

        IsDeath = false;
        P_Callback.Instance.PlayerRebornCallback?.Invoke();
    }
}
