using Tavrik;

/// <summary>The items the player carries, delivered all at once at the mission target.</summary>
public sealed class P_Catch : ItemCarrier
{
    public int Count => Carried;

    protected override void OnCaught() => SoundUtils.ClaimItem();

    protected override void OnDelivered() => SoundUtils.PutItem();
}
