namespace Vendors.Device;

/// <summary>A floating video advert on screen, with a countdown before it can be closed.</summary>
public sealed class FloatingVideoCard
{
    internal FloatingVideoCard(HousePlovAd owner, string unitId, int countdownSeconds, bool muted)
    {
        Owner = owner;
        UnitId = unitId;
        CountdownSeconds = countdownSeconds;
        Muted = muted;
    }

    public string UnitId { get; }

    public int CountdownSeconds { get; }

    public bool Muted { get; internal set; }

    public float SecondsShown { get; internal set; }

    public bool CanClose => SecondsShown >= CountdownSeconds;

    internal HousePlovAd Owner { get; }
}
