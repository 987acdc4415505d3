/// <summary>A slice of the lucky wheel. The wheel writes <see cref="DataTemp"/> (and may turn the slice into
/// diamonds) while it lays out its slices; such changes last for the process and are never saved.</summary>
public class WheelConfig
{
    public int Id;
    public GameEnum.ItemType Type;
    public int Amount;
    public int DataTemp;
}
