/// <summary>
/// Keeps an equipped id beside the box entries; Owners is null until assigned.
/// </summary>
public class BoxData
{
    public int EquipId;
    public List<BoxOwner> Owners = null!;
}
