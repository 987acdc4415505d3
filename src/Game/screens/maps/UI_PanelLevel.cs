using System.Globalization;
using Engine.UI;
using Tavrik;

/// <summary>
/// The level label of a map card: the map's next level out of its levels, or, for a map without levels of its own,
/// that it plays the next main level.
/// </summary>
public sealed class UI_PanelLevel : SingletonGame<UI_PanelLevel>
{
    public const string NoLevelsText = "Next level";

    public int Id;
    public Text? TxtLevel;

    public override void Start()
    {
        base.Start();
        Refresh();
    }

    public void Refresh()
    {
        if (TxtLevel == null)
        {
            return;
        }

        int rows = LevelModels.GetMapLevel(Id).Count;
        if (rows == 0)
        {
            TxtLevel.Content = NoLevelsText;
            return;
        }

        LevelOwner? owner = LevelModels.GetOwner(Id);
        int level = owner == null ? 1 : owner.PlayId + 1;
        TxtLevel.Content = "LV " + level.ToString(CultureInfo.InvariantCulture) + "/" + rows.ToString(CultureInfo.InvariantCulture);
    }
}
