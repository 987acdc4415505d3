/// <summary>
/// Holds one booster's row; BoosterModels copies NumberFree into a new stock entry.
/// </summary>
public class BoosterConfig
{
    public GameEnum.BoosterType Type;
    public int NumberFree;
}
