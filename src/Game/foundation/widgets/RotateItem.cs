using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Routines;

/// <summary>
/// Spins pickups and decorations about one local axis by a fixed step every sixtieth of a second of game time, so
/// they stand still while the game is paused.
/// </summary>
public class RotateItem : Behaviour
{
    private const string RoutineName = "UpdateRotate";

    public RotateAxis axis;

    /// <summary>Degrees taken off the axis's angle at every step.</summary>
    public float speed;

    public Transform trans = null!;
    public Vector3 rotation;

    private WaitForSeconds? _waitForSeconds;
    private bool _isPlay;

    public override void Start()
    {
        base.Start();
        _isPlay = true;
        _waitForSeconds = new WaitForSeconds(1f / 60f);
        trans = Transform;
        rotation = Rotation.ToEuler(trans.LocalRotation);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        _isPlay = true;
        StartRoutine(RoutineName, UpdateRotate());
    }

    public void Stop() => _isPlay = false;

    public void Play() => _isPlay = true;

    public void Play(Quaternion angle)
    {
        _isPlay = true;
        rotation = Rotation.ToEuler(angle);
        Transform.LocalRotation = angle;
    }

    private IEnumerator UpdateRotate()
    {
        while (true)
        {
            // Before the first frame the wait is not made yet: that first step comes a frame later.
            yield return _waitForSeconds;
            if (!_isPlay)
            {
                continue;
            }

            switch (axis)
            {
                case RotateAxis.X:
                    rotation.X -= speed;
                    break;
                case RotateAxis.Y:
                    rotation.Y -= speed;
                    break;
                case RotateAxis.Z:
                    rotation.Z -= speed;
                    break;
            }

            trans.LocalRotation = Rotation.Euler(rotation);
        }
    }
}
