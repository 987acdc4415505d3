/// <summary>
/// Holds two balances, an optional name and per-map entries, null until assigned.
/// </summary>
public class GameData
{
    public int Gold;
    public int Diamond;
    public string? PlayerName;
    public List<MapOwner> MapOwners = null!;
}
