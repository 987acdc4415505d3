using System.Numerics;

namespace Game.Content.Maps;

/// <summary>
/// What turns a map into a crocodile run: where the runner starts, the finish, the cans it must carry there, the
/// patches that alert every crocodile, and the crocodiles with their patrol grounds and pace.
/// </summary>
public sealed record CrocodileLevelData
{
    /// <summary>Level number 1 to 5; the template is "Crocodile_Level_" and this number.</summary>
    public required int Level { get; set; }

    public required TaggedSpot Start { get; set; }

    public required AreaBox Finish { get; set; }

    /// <summary>Cans needed at the finish; the level may hold more.</summary>
    public required int NumberCans { get; set; }

    /// <summary>Where the cans stand, on the floor.</summary>
    public IReadOnlyList<Vector3> Cans { get; set; } = [];

    public IReadOnlyList<AreaBox> AlertAreas { get; set; } = [];

    public IReadOnlyList<CrocodileSpot> Crocodiles { get; set; } = [];
}

/// <summary>A position on the floor with a heading.</summary>
public sealed record TaggedSpot
{
    public required Vector3 Position { get; set; }

    public float RotationY { get; set; }
}

/// <summary>A trigger centre box of a crocodile level.</summary>
public sealed record AreaBox
{
    public required Vector3 Center { get; set; }

    public required Vector3 Size { get; set; }

    public float RotationY { get; set; }
}

/// <summary>
/// One crocodile: it starts at <see cref="Position"/> and patrols random points up to <see cref="PatrolRadius"/>
/// from where it stands, resting <see cref="PatrolWaitTime"/> at each.
/// </summary>
public sealed record CrocodileSpot
{
    public required Vector3 Position { get; set; }

    public float RotationY { get; set; }

    public float WalkSpeed { get; set; } = 2f;

    public float RunSpeed { get; set; } = 5.5f;

    public float AttackRadius { get; set; } = 1.5f;

    public float ChaseDuration { get; set; } = 10f;

    public float PatrolRadius { get; set; } = 15f;

    public float PatrolWaitTime { get; set; } = 0.5f;
}
