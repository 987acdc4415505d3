using System.Globalization;
using System.Numerics;

namespace Game.Content.Maps;

/// <summary>
/// How large a map may be. The walk grid and the navigation mesh grow with the floor area, so a map far past a
/// house and its garden would take all memory, and a coordinate near the float range breaks the grid's indexing.
/// The shipped house maps stay within about 25 m of the origin; the crocodile runs are up to about 95 m long.
/// Every list has a bound too: each piece costs objects, colliders and draw work, and each bot a brain that thinks
/// every frame, so a file with a hundred thousand of them would take minutes and gigabytes before its first frame.
/// The shipped maps hold at most 59 pieces in a list and 5 bots.
/// </summary>
public static class MapLimits
{
    /// <summary>Largest map file read; the shipped ones are under 16 KB.</summary>
    public const long MaxFileBytes = 4 << 20;

    /// <summary>Most entries of any list of pieces or points (floors, walls, furniture, hide points, cans, ...).</summary>
    public const int MaxPieces = 1000;

    /// <summary>Most entries of a list of bots (monsters, collectors, crocodiles).</summary>
    public const int MaxBots = 64;

    /// <summary>Largest distance from the origin, in metres, of any point, centre or position on any axis.</summary>
    public const float MaxCoordinate = 150f;

    /// <summary>Largest size of a piece along any axis, and largest rise of a ramp, in metres.</summary>
    public const float MaxSize = 200f;

    /// <summary>The first field past the limits, named as in the file ("floors[2].size"), with its value; null when none is.</summary>
    public static string? FirstProblem(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        string? tooMany = FirstListTooLong(map);
        if (tooMany != null)
        {
            return tooMany;
        }

        var check = new Check();
        for (int i = 0; i < map.Floors.Count; i++)
        {
            FloorBox f = map.Floors[i];
            check.Box("floors", i, f.Center, f.Size, f.RotationY);
            check.Length(Item("floors", i) + ".rise", f.Rise);
        }

        for (int i = 0; i < map.Walls.Count; i++)
        {
            check.Box("walls", i, map.Walls[i].Center, map.Walls[i].Size, map.Walls[i].RotationY);
        }

        for (int i = 0; i < map.Furniture.Count; i++)
        {
            FurniturePiece p = map.Furniture[i];
            check.Point(Item("furniture", i) + ".position", p.Position);
            check.Size(Item("furniture", i) + ".size", p.Size);
            check.Angle(Item("furniture", i) + ".rotationY", p.RotationY);
        }

        for (int i = 0; i < map.Closets.Count; i++)
        {
            ClosetData c = map.Closets[i];
            string at = Item("closets", i);
            check.Point(at + ".position", c.Position);
            check.Size(at + ".size", c.Size);
            check.Angle(at + ".rotationY", c.RotationY);
            check.Local(at + ".doorLeft", c.DoorLeft);
            check.Local(at + ".doorRight", c.DoorRight);
            check.Local(at + ".inPoint", c.InPoint);
            check.Local(at + ".outPoint", c.OutPoint);
            if (c.Trigger != null)
            {
                check.Local(at + ".trigger.center", c.Trigger.Center);
                check.Size(at + ".trigger.size", c.Trigger.Size);
            }
        }

        for (int i = 0; i < map.SafeZones.Count; i++)
        {
            check.Box("safeZones", i, map.SafeZones[i].Center, map.SafeZones[i].Size, map.SafeZones[i].RotationY);
        }

        for (int i = 0; i < map.Doors.Count; i++)
        {
            check.Box("doors", i, map.Doors[i].Center, map.Doors[i].Size, map.Doors[i].RotationY);
        }

        for (int i = 0; i < map.Traps.Count; i++)
        {
            check.Box("traps", i, map.Traps[i].Center, map.Traps[i].Size, map.Traps[i].RotationY);
        }

        for (int i = 0; i < map.Monsters.Count; i++)
        {
            check.Placed(Item("monsters", i), map.Monsters[i].Position, map.Monsters[i].RotationY);
        }

        for (int i = 0; i < map.Collectors.Count; i++)
        {
            check.Placed(Item("collectors", i), map.Collectors[i].Position, map.Collectors[i].RotationY);
        }

        for (int i = 0; i < map.TaggedPoints.Count; i++)
        {
            check.Placed(Item("taggedPoints", i), map.TaggedPoints[i].Position, map.TaggedPoints[i].RotationY);
        }

        for (int i = 0; i < map.TutorialObjects.Count; i++)
        {
            TutorialObject o = map.TutorialObjects[i];
            check.Placed(Item("tutorialObjects", i), o.Position, o.RotationY);
            check.Size(Item("tutorialObjects", i) + ".size", o.Size);
        }

        MissionPoints points = map.Points;
        check.List("points.pointChooseList", points.PointChooseList);
        check.List("points.pointSpawnBabyList", points.PointSpawnBabyList);
        check.List("points.pointSpawnAdultList", points.PointSpawnAdultList);
        check.List("points.pointSpawnItemList", points.PointSpawnItemList);
        check.List("points.pointHideList", points.PointHideList);
        if (map.WinCamera != null)
        {
            check.Point("winCamera.position", map.WinCamera.Position);
            check.Finite("winCamera.rotation", map.WinCamera.Rotation);
            check.Finite("winCamera.fieldOfView", new Vector3(map.WinCamera.FieldOfView));
        }

        if (map.Crocodile is CrocodileLevelData run)
        {
            check.Placed("crocodile.start", run.Start.Position, run.Start.RotationY);
            check.Box("crocodile.finish", run.Finish.Center, run.Finish.Size, run.Finish.RotationY);
            check.List("crocodile.cans", run.Cans);
            for (int i = 0; i < run.AlertAreas.Count; i++)
            {
                check.Box(Item("crocodile.alertAreas", i), run.AlertAreas[i].Center, run.AlertAreas[i].Size, run.AlertAreas[i].RotationY);
            }

            for (int i = 0; i < run.Crocodiles.Count; i++)
            {
                CrocodileSpot c = run.Crocodiles[i];
                check.Placed(Item("crocodile.crocodiles", i), c.Position, c.RotationY);
                check.Length(Item("crocodile.crocodiles", i) + ".patrolRadius", c.PatrolRadius);
            }
        }

        return check.Problem;
    }

    private static string? FirstListTooLong(MapData map)
    {
        MissionPoints points = map.Points;
        CrocodileLevelData? run = map.Crocodile;
        return Count("floors", map.Floors.Count, MaxPieces)
            ?? Count("walls", map.Walls.Count, MaxPieces)
            ?? Count("furniture", map.Furniture.Count, MaxPieces)
            ?? Count("closets", map.Closets.Count, MaxPieces)
            ?? Count("safeZones", map.SafeZones.Count, MaxPieces)
            ?? Count("doors", map.Doors.Count, MaxPieces)
            ?? Count("traps", map.Traps.Count, MaxPieces)
            ?? Count("taggedPoints", map.TaggedPoints.Count, MaxPieces)
            ?? Count("tutorialObjects", map.TutorialObjects.Count, MaxPieces)
            ?? Count("points.pointChooseList", points.PointChooseList.Count, MaxPieces)
            ?? Count("points.pointSpawnBabyList", points.PointSpawnBabyList.Count, MaxPieces)
            ?? Count("points.pointSpawnAdultList", points.PointSpawnAdultList.Count, MaxPieces)
            ?? Count("points.pointSpawnItemList", points.PointSpawnItemList.Count, MaxPieces)
            ?? Count("points.pointHideList", points.PointHideList.Count, MaxPieces)
            ?? Count("monsters", map.Monsters.Count, MaxBots)
            ?? Count("collectors", map.Collectors.Count, MaxBots)
            ?? (run == null ? null
                : Count("crocodile.cans", run.Cans.Count, MaxPieces)
                ?? Count("crocodile.alertAreas", run.AlertAreas.Count, MaxPieces)
                ?? Count("crocodile.crocodiles", run.Crocodiles.Count, MaxBots));
    }

    private static string? Count(string list, int count, int max) => count <= max ? null
        : list + " holds " + count.ToString(CultureInfo.InvariantCulture) + " entries, more than the "
            + max.ToString(CultureInfo.InvariantCulture) + " a map may have, past the limit";

    private static string Item(string list, int index) => list + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    private sealed class Check
    {
        public string? Problem { get; private set; }

        public void Box(string list, int index, Vector3 center, Vector3 size, float rotationY) =>
            Box(Item(list, index), center, size, rotationY);

        public void Box(string at, Vector3 center, Vector3 size, float rotationY)
        {
            Point(at + ".center", center);
            Size(at + ".size", size);
            Angle(at + ".rotationY", rotationY);
        }

        public void Placed(string at, Vector3 position, float rotationY)
        {
            Point(at + ".position", position);
            Angle(at + ".rotationY", rotationY);
        }

        public void List(string name, IReadOnlyList<Vector3> points)
        {
            for (int i = 0; i < points.Count; i++)
            {
                Point(Item(name, i), points[i]);
            }
        }

        public void Point(string field, Vector3 v) =>
            Report(field, v, Within(v, MaxCoordinate), "lies more than " + Text(MaxCoordinate) + " m from the origin, past the limit");

        /// <summary>A point in a piece's own frame: no further from it than the largest piece is long.</summary>
        public void Local(string field, Vector3? v)
        {
            if (v is Vector3 p)
            {
                Report(field, p, Within(p, MaxSize), "lies more than " + Text(MaxSize) + " m from its piece, past the limit");
            }
        }

        public void Size(string field, Vector3 v) =>
            Report(field, v, Within(v, MaxSize), "is larger than " + Text(MaxSize) + " m, past the limit");

        public void Length(string field, float v) =>
            Report(field, new Vector3(v), float.IsFinite(v) && MathF.Abs(v) <= MaxSize, "is more than " + Text(MaxSize) + " m, past the limit");

        public void Angle(string field, float v) => Finite(field, new Vector3(v));

        public void Finite(string field, Vector3 v) =>
            Report(field, v, float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), "is not a finite number, past the limit");

        private static bool Within(Vector3 v, float limit) =>
            MathF.Abs(v.X) <= limit && MathF.Abs(v.Y) <= limit && MathF.Abs(v.Z) <= limit;

        private void Report(string field, Vector3 value, bool ok, string why)
        {
            if (!ok && Problem == null)
            {
                Problem = field + " " + string.Create(CultureInfo.InvariantCulture, $"({value.X:G4}, {value.Y:G4}, {value.Z:G4})") + " " + why;
            }
        }

        private static string Text(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
    }
}
