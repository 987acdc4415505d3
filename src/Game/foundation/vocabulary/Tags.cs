public static class Tags
{
    public const string TargetMission = "TargetMission";
    public const string WinSquare = "WinSquare";
    public const string Player = "Player";
    public const string AI = "AI";
    public const string AIBaby = "AIBaby";
    public const string AIAdult = "AIAdult";
    public const string PointTutorial = "PointTutorial";
    public const string Enemy = "Enemy";

    // A tutorial level's own points: the prefix followed by the level's play id ("Point_Baby_2").
    public const string PointChoose = "Point_Choose_";
    public const string PointBaby = "Point_Baby_";
    public const string PointAdult = "Point_Adult_";
    public const string PointHide = "Point_Hide_";
}
