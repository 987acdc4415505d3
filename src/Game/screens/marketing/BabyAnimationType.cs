/// <summary>Animator states a staged baby can hold; the names are the state names.</summary>
public enum BabyAnimationType
{
    Idle1 = 0,
    Idle2 = 1,
    Run1 = 2,
    Run2 = 3,
    Cry1 = 4,
    Cry2 = 5,
}
