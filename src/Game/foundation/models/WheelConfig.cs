/// <summary>A slice of the lucky wheel. Each sector of the wheel pays from its own copy of its slice, where it keeps
/// the skin or box it drew in <see cref="DataTemp"/> (or turns into diamonds), so the table rows stay as built.</summary>
public class WheelConfig
{
    public int Id;
    public GameEnum.ItemType Type;
    public int Amount;
    public int DataTemp;
}
