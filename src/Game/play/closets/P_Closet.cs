using System.Collections;
using Engine.Timing;
using Tavrik;

/// <summary>
/// The player's closet actions: a hider steps into the closet it stands at and out again; a seeker opens it, or
/// tells a hider bot inside to leave. The closet is the one whose front the player last stepped into.
/// </summary>
public sealed class P_Closet : MonoBase
{
    public const float OutClearDelay = 0.6f;

    public bool IsAdult;
    public int Mask;
    public float Radius;

    private Closet? _closet;

    public bool IsInCloset { get; private set; }

    public Closet? CurrentCloset => _closet;

    /// <summary>The closet the player stands at (or hides in); the closet button shows while there is one.</summary>
    public void SetCloset(Closet? closet)
    {
        bool changed = closet != _closet;
        _closet = closet;
        if (!changed || GetComponent<P_Controller>() == null)
        {
            return;
        }

        if (closet != null)
        {
            UI_ButtonCloset.Instance.Show();
        }
        else
        {
            UI_ButtonCloset.Instance.Hide();
        }
    }

    public void OnInHideCloset()
    {
        if (_closet == null)
        {
            return;
        }

        _closet.TargetBabyBotOut();
        _closet.Inside(GameObject);
        IsInCloset = true;
    }

    public void OnOutCloset()
    {
        if (_closet == null)
        {
            return;
        }

        _closet.Outside(GameObject);
        StopRoutine(nameof(OutClosetRoutine));
        StartRoutine(nameof(OutClosetRoutine), OutClosetRoutine());
    }

    public void TargetClosetOut()
    {
        if (_closet == null)
        {
            return;
        }

        if (_closet.IsExistTargetInCloset)
        {
            _closet.TargetBabyBotOut();
        }
        else
        {
            _closet.OpenCloset();
        }
    }

    public IEnumerator OutClosetRoutine()
    {
        for (float t = OutClearDelay; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        IsInCloset = false;
    }
}
