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
}
