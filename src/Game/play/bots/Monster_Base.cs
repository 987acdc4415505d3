using Tavrik;

/// <summary>Base of the adult seeker bot and of the monsters: the stop flag and the three hunting hooks.</summary>
public class Monster_Base : MonoBase
{
    /// <summary>While true the per-frame step of the subclass does nothing; its timed routines go on.</summary>
    public bool IsStop { get; protected set; }

    public virtual void StartFind()
    {
    }

    public virtual void Attack()
    {
    }

    public virtual void ClearAttack()
    {
    }
}
