using Tavrik;

/// <summary>The invisibility booster. Seekers read only whether it is on; the see-through look comes with the boosters' own work.</summary>
public sealed class P_Invisible : MonoBase
{
    public bool IsInvisible { get; private set; }

    public void ActiveInvisible() => IsInvisible = true;
}
