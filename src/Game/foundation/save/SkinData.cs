/// <summary>
/// Keeps an equipped id beside the skin entries; Owners is null until assigned.
/// </summary>
public class SkinData
{
    public int EquipId;
    public List<SkinOwner> Owners = null!;
}
