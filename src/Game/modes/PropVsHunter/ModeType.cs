/// <summary>The player's side in a prop-versus-hunter match.</summary>
public enum ModeType
{
    /// <summary>The player hunts the props.</summary>
    Hunter = 0,

    /// <summary>The player hides as a prop.</summary>
    Prop = 1,
}
