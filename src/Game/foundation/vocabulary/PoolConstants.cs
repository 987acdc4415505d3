/// <summary>Template names of the pooled effects in the pool "Pools".</summary>
public static class PoolConstants
{
    public const string PlayerDeath = "Pool_PlayerDeath";
    public const string Catch = "Pool_Catch";
    public const string ClaimItem = "Pool_ClaimItems";
}
