namespace Vendors.Consent;

/// <summary>The consent form on screen, waiting for the player's answer.</summary>
public sealed class ConsentForm
{
    private readonly HouseConsentService _owner;

    internal ConsentForm(HouseConsentService owner) => _owner = owner;

    public float SecondsShown { get; internal set; }

    public bool IsAnswered { get; internal set; }

    /// <summary>The player agreed to personalised adverts.</summary>
    public void Accept() => _owner.Answer(this, ConsentChoice.Accepted);

    /// <summary>The player refused: the partner network is not asked for adverts.</summary>
    public void Decline() => _owner.Answer(this, ConsentChoice.Declined);
}

/// <summary>The answers the form stores.</summary>
public enum ConsentChoice
{
    None,
    Accepted,
    Declined,
}
