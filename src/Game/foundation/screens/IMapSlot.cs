/// <summary>A map slot of the menu: <see cref="Init"/> sets its lock panel, diamond and result texts again.</summary>
public interface IMapSlot
{
    void Init();
}
