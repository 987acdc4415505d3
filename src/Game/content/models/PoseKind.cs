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

    /// <summary>Arms held out in front, aiming, with a kick back at each shot.</summary>
    Shoot,
}
