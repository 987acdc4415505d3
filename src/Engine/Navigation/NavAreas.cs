namespace Engine.Navigation;

/// <summary>Built-in navigation area types and masks. An area mask has bit <c>1 &lt;&lt; area</c> set for each area it allows.</summary>
public static class NavAreas
{
    public const int Walkable = 0;

    /// <summary>Cells of this area are left out of the mesh.</summary>
    public const int NotWalkable = 1;

    public const int Jump = 2;

    /// <summary>First area free for the game's own use; areas go up to 31.</summary>
    public const int FirstUserArea = 3;

    public const int MaxAreas = 32;

    /// <summary>Mask that allows every area.</summary>
    public const int AllAreas = -1;

    /// <summary>Mask bit of one area.</summary>
    public static int Mask(int area) => 1 << area;
}
