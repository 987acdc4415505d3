/// <summary>Animator states a staged blob can hold; the names are the state names.</summary>
public enum BlobAnimationType
{
    Idle = 0,
    Run = 1,
}
