namespace Game.Content.Models;

/// <summary>The poses the procedural poser knows, one per animator state.</summary>
public enum PoseKind
{
    Idle,
    Walk,
    Run,
    Attack,
    Die,
    Dance,
    Cry,
    Happy,
}
