/// <summary>A country and its code, as a location service answers them.</summary>
public sealed class GeoIP
{
    public string country = string.Empty;
    public string countryCode = string.Empty;
}
