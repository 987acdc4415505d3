/*
 * Searches a sphere around the player each frame for colliders on the bot layer and kills the
 * BotBaby that the first one belongs to. A contact also starts a named routine that plays the
 * punch sound and ends the attack pose after EndAttackTime. The search is skipped while the player
 * is dead or the match is stopped, but a routine already started isn't cancelled here.
 */
using System.Collections;
using Engine.Objects;
using Engine.Physics;
using Engine.Routines;
using Tavrik;

/// <summary>The seeker player's catch: a hider bot within reach is caught at once.</summary>
public sealed class P_Attack : MonoBase
{
    public const float EndAttackTime = 0.4f;

    private static readonly WaitForSeconds EndWait = new(EndAttackTime);

    public float RadiusAttack = 1.2f;
    public int Mask = 1 << Layers.Bot;

    /// <summary>
    /// Reused every frame to spare an allocation; its length caps one search at 16 colliders.
    /// </summary>
    private readonly Collider[] _found = new Collider[16];
    private Transform? _target;
    private bool _isEndAttack;
    private P_Controller? _player;

    public Transform? LastTarget => _target;

    public override void Start()
    {
        base.Start();
        _player = GetComponent<P_Controller>() ?? P_Controller.Current;
    }

    public override void Update()
    {
        base.Update();

        // A caught player catches nobody until it is revived, and nobody is caught in a paused match.
        if ((_player != null && _player.IsDeath) || MatchPause.IsStopped)
        {
            return;
        }

        int count = PhysicsWorld.OverlapSphere(Transform.Position, RadiusAttack, _found, Mask);
        if (count == 0)
        {
            return;
        }

        Collider first = _found[0];
        _target = first.Transform;
        BotBaby? bot = first.GameObject.GetComponent<BotBaby>() ?? first.GameObject.GetComponentInParent<BotBaby>();
        if (bot != null && !bot.IsDeath)
        {
            _player?.CharacterAnimDriver?.Attack(true);
            bot.Death();
        }

        // The flag stays set until the routine clears it, so lasting contact doesn't restart the
        // 0.4 s wait every frame, which would keep the pose from ending.
        if (!_isEndAttack)
        {
            _isEndAttack = true;
            StopRoutine(nameof(EndAttackRoutine));
            StartRoutine(nameof(EndAttackRoutine), EndAttackRoutine());
        }

        // Drops the references so the buffer doesn't hold on to colliders of destroyed bots.
        for (int i = 0; i < count; i++)
        {
            _found[i] = null!;
        }
    }

    public IEnumerator EndAttackRoutine()
    {
        yield return EndWait;
        SoundUtils.Punch();
        _player?.CharacterAnimDriver?.Attack(false);
        _isEndAttack = false;
    }
}
