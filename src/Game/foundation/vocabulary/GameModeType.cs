/// <summary>
/// Selects the mode GameExecute holds; the zero value, ClassicHideAndSeek, is its starting and
/// reset value.
/// </summary>
public enum GameModeType
{
    ClassicHideAndSeek = 0,
    PropVsHunter = 1,
    Crocodile = 2,
}
