/*
 * Turns one map into a list of readable problem messages; an empty list means that no check
 * objected. Validate gives each call its own Context, whose Run takes one of two routes: maps with
 * crocodile data go through RunCrocodile, the others through the mission checks. Both routes fill
 * the floor, solid and trap lists before testing points against them. Each point test also queues
 * its point, and the closing step, CheckReachability, looks the queued points up on one walk grid.
 * A fault is noted and checking goes on, but a map past MapLimits gets that single message and
 * nothing more.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Content.Maps;

/// <summary>
/// Checks a map against what the missions need: enough points of each list, every point on a floor and clear of
/// solids, closets complete, the tutorial placements of map 0, and every point on one walkable area with the
/// world origin (failed navigation samples send bots to the origin). The prop-versus-hunter house reads the same
/// lists (the player's start, prop and hunter spawns, hiding spots) and needs no item points. Reports every
/// problem it finds.
/// </summary>
public static class MapValidator
{
    /// <summary>The most hiders any level row puts on a map.</summary>
    public static readonly int MinBabySpawns = Most(static r => r.NumberBaby);

    /// <summary>The most seekers any level row puts on a map.</summary>
    public static readonly int MinAdultSpawns = Most(static r => r.NumberAdult);

    /// <summary>The most items a collect level asks for.</summary>
    public static readonly int MinItemPoints = Most(static r => r.MaxItem);

    /// <summary>
    /// Both ends are allowed: 15 and 25 hiding points pass, 14 and 26 are reported.
    /// </summary>
    public const int MinHidePoints = 15;
    public const int MaxHidePoints = 25;

    /// <summary>Floor around a wheel point that must be open: the turntable and its eight figures.</summary>
    public const float WheelClearRadius = WheelFootprint.TableRadius + 0.1f;

    /// <summary>How far above or below a floor top a point may sit and still count as standing on it.</summary>
    public const float FloorTolerance = 0.1f;

    /// <summary>Points of one list closer than this would put two characters into one another.</summary>
    public const float MinPointSpacing = 0.5f;

    /// <summary>Pieces that overlap by less than this on each side only touch.</summary>
    public const float OverlapSlack = 0.05f;

    /// <summary>
    /// Upper bound for the id in CheckHeader, so a mission map with a higher id is reported until
    /// this constant moves up. Crocodile maps do not go through that check.
    /// </summary>
    private const int LastMapId = MapLibrary.PropHuntMapId;

    /// <summary>Room between a crocodile's bite and the start, so the runner does not appear in its jaws.</summary>
    public const float SafeStartDistance = 3f;

    /// <summary>
    /// A null map throws, while faults in the map come back as text, in the order the checks ran.
    /// </summary>
    public static IReadOnlyList<string> Validate(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var problems = new List<string>();
        // The context keeps a reference to this same list and appends to it, so the list is
        // complete once Run returns.
        var context = new Context(map, problems);
        context.Run();
        return problems;
    }

    /// <summary>
    /// Scans the three level tables for the largest value of one column: rows with 4, 7 and 5 give
    /// 7. The search starts at 0, so empty tables ask for nothing. The results land in static
    /// readonly fields, so rows added after those are set do not raise the minimums.
    /// </summary>
    private static int Most(Func<LevelConfig, int> column)
    {
        int most = 0;
        foreach (List<LevelConfig> table in (ReadOnlySpan<List<LevelConfig>>)[LevelModels.DataList, LevelModels.DataRoleList, LevelModels.DataEventList])
        {
            foreach (LevelConfig row in table)
            {
                most = Math.Max(most, column(row));
            }
        }

        return most;
    }

    /// <summary>
    /// Working state of one validation. Run is meant to be called once per instance, because a
    /// second call would append the same boxes, points and problems again.
    /// </summary>
    private sealed class Context
    {
        private readonly MapData _map;
        private readonly List<string> _problems;
        /// <summary>
        /// Filled by CollectBoxes; IsOnFloor and the walk grid read it.
        /// </summary>
        private readonly List<MapBox> _floors = [];
        /// <summary>
        /// What blocks a character: walls, solid furniture, closets and doors. Labels must stay
        /// unique, since CheckClosets recognises a closet's own box by its label.
        /// </summary>
        private readonly List<MapBox> _solids = [];
        private readonly List<MapBox> _traps = [];
        /// <summary>
        /// Points queued by CheckStandingPoint for the walk grid, including those that already
        /// failed another test.
        /// </summary>
        private readonly List<(string Label, Vector3 Point)> _reachable = [];
        /// <summary>
        /// Wheel points, from pointChooseList and from the tagged points, which need an open disc
        /// of floor as well.
        /// </summary>
        private readonly List<(string Label, Vector3 Point)> _wheels = [];
        private readonly string _prefix;
        /// <summary>
        /// The point whose walkable area the queued points must share: the world origin on mission
        /// maps, the start on crocodile maps.
        /// </summary>
        private Vector3 _anchor = Vector3.Zero;

        public Context(MapData map, List<string> problems)
        {
            _map = map;
            _problems = problems;
            // Map 3 named Attic opens each message with "map 3 (Attic): ", so problems of several
            // maps can be told apart when listed together.
            _prefix = "map " + map.Id.ToString(CultureInfo.InvariantCulture) + " (" + map.Name + "): ";
        }

        public void Run()
        {
            // Everything below measures the map, and the walk grid grows with its area: past the limits, stop here.
            string? pastLimits = MapLimits.FirstProblem(_map);
            if (pastLimits != null)
            {
                Report(pastLimits);
                return;
            }

            // Crocodile maps leave here, so the name, win camera, mission lists, closets,
            // monsters, collectors, tagged points and origin are not examined for them.
            if (_map.Crocodile != null)
            {
                RunCrocodile(_map.Crocodile);
                return;
            }

            CheckHeader();
            // Must come before the point checks: with the floor list still empty, IsOnFloor would
            // reject each point and no solid would be noticed.
            CollectBoxes();
            CheckCounts();
            CheckPointLists();
            CheckClosets();
            CheckZonesDoorsTraps();
            CheckMonsters();
            CheckCollectors();
            CheckTagged();
            CheckOrigin();
            // Must stay last, because it works through the points and wheels that the checks above
            // have queued.
            CheckReachability();
        }

        private void Report(string problem) => _problems.Add(_prefix + problem);

        /// <summary>A crocodile run: geometry as on any map, then the start, finish, cans, alert areas and crocodiles.</summary>
        private void RunCrocodile(CrocodileLevelData c)
        {
            if (c.Level < 1 || c.Level > MapLibrary.CrocodileLevels)
            {
                Report("crocodile level must be 1 to " + MapLibrary.CrocodileLevels);
            }

            if (_map.Floors.Count == 0)
            {
                Report("has no floors");
            }

            // The start, finish, cans and crocodiles below are tested against these boxes, so they
            // have to be collected first.
            CollectBoxes();
            CheckZonesDoorsTraps();
            CheckStandingPoint("start " + Text(c.Start.Position), c.Start.Position, null);
            // CheckReachability measures from here, so the finish, cans and crocodiles must share
            // the start's walkable area. It has to be set before that call at the end.
            _anchor = c.Start.Position;

            CheckSize("finish", c.Finish.Size);
            // The finish is given by its centre, so half the height is taken off to get its
            // underside: centre Y 1.5 and height 3 give a foot at Y 0.
            Vector3 finishFoot = c.Finish.Center - new Vector3(0f, c.Finish.Size.Y * 0.5f, 0f);
            if (!IsOnFloor(finishFoot) && !IsOnFloor(c.Finish.Center))
            {
                Report("finish does not stand on a floor");
            }
            else
            {
                CheckStandingPoint("finish " + Text(finishFoot), finishFoot, null);
            }

            var finish = new MapBox("finish", c.Finish.Center, c.Finish.Size, c.Finish.RotationY);
            if (finish.FootprintContains(c.Start.Position.X, c.Start.Position.Z, 1f))
            {
                Report("the start lies at the finish");
            }

            if (c.NumberCans < 1)
            {
                Report("numberCans must be at least 1");
            }

            // A surplus is allowed: with numberCans 3, five cans pass and two are reported.
            if (c.Cans.Count < c.NumberCans)
            {
                Report("has " + c.Cans.Count + " cans; the finish needs " + c.NumberCans);
            }

            CheckList("cans", c.Cans, wheel: false);
            for (int i = 0; i < c.AlertAreas.Count; i++)
            {
                AreaBox a = c.AlertAreas[i];
                CheckSize("alertAreas[" + i + "]", a.Size);
                // The box serves only this one test, so it needs no label. Only X and Z are
                // passed, so an area above or below the start counts as covering it too.
                if (new MapBox("", a.Center, a.Size, a.RotationY).FootprintContains(c.Start.Position.X, c.Start.Position.Z))
                {
                    Report("alertAreas[" + i + "] covers the start; a revived runner would set the crocodiles off at once");
                }
            }

            if (c.Crocodiles.Count == 0)
            {
                Report("has no crocodiles");
            }

            for (int i = 0; i < c.Crocodiles.Count; i++)
            {
                CrocodileSpot k = c.Crocodiles[i];
                string label = "crocodiles[" + i + "] " + Text(k.Position);
                CheckStandingPoint(label, k.Position, null);
                // Zero is refused for the speeds, reach, chase time and patrol radius, but
                // accepted for the patrol wait, which then means no pause.
                if (k.WalkSpeed <= 0f || k.RunSpeed <= 0f || k.AttackRadius <= 0f || k.ChaseDuration <= 0f || k.PatrolRadius <= 0f || k.PatrolWaitTime < 0f)
                {
                    Report(label + " needs positive speeds, reach, chase time and patrol radius");
                }

                // Straight-line distance, height included. An attack radius of 1.5 makes the limit
                // 4.5 m: a crocodile 4 m from the start is reported, one 5 m away is not.
                if (Vector3.Distance(k.Position, c.Start.Position) < k.AttackRadius + SafeStartDistance)
                {
                    Report(label + " starts within " + Text(k.AttackRadius + SafeStartDistance) + " m of the start; the runner would be bitten where it appears");
                }
            }

            CheckReachability();
        }

        private void CheckHeader()
        {
            if (_map.Id < 0 || _map.Id > LastMapId)
            {
                Report("id must be 0 to " + LastMapId);
            }

            if (string.IsNullOrWhiteSpace(_map.Name))
            {
                Report("has no name");
            }

            // With no floors the standing tests report their points too, and CheckReachability
            // returns without building a grid.
            if (_map.Floors.Count == 0)
            {
                Report("has no floors");
            }

            if (_map.WinCamera == null)
            {
                Report("has no winCamera");
            }
        }

        /// <summary>
        /// Converts map pieces into labelled boxes and checks their sizes and kinds on the way. A
        /// faulty piece is reported but still added, so the later checks run against the same set
        /// of pieces the map has.
        /// </summary>
        private void CollectBoxes()
        {
            for (int i = 0; i < _map.Floors.Count; i++)
            {
                FloorBox f = _map.Floors[i];
                string label = Label("floors", i, f.Name);
                CheckSize(label, f.Size);
                if (!FloorKinds.IsKnown(f.Kind))
                {
                    Report(label + " has unknown kind '" + f.Kind + "'");
                }

                if (f.Kind == FloorKinds.Floor && f.Rise != 0f)
                {
                    Report(label + " is a flat floor with a rise; make it a ramp or stairs");
                }

                // A flat floor gets rise 0 whatever the map says, so a stray rise yields the
                // message above and does not tilt the surface that points are measured against.
                _floors.Add(new MapBox(label, f.Center, f.Size, f.RotationY, f.Kind == FloorKinds.Floor ? 0f : f.Rise));
            }

            for (int i = 0; i < _map.Walls.Count; i++)
            {
                WallBox w = _map.Walls[i];
                string label = Label("walls", i, w.Name);
                CheckSize(label, w.Size);
                _solids.Add(new MapBox(label, w.Center, w.Size, w.RotationY));
            }

            for (int i = 0; i < _map.Furniture.Count; i++)
            {
                FurniturePiece p = _map.Furniture[i];
                // An unnamed piece is labelled by its kind, so the message still tells what to
                // look for.
                string label = Label("furniture", i, p.Name.Length > 0 ? p.Name : p.Kind);
                CheckSize(label, p.Size);
                if (!FurnitureKinds.IsKnown(p.Kind))
                {
                    Report(label + " has unknown kind '" + p.Kind + "'");
                }

                // Furniture that is not solid has its size and kind checked, but blocks neither
                // points nor the walk grid.
                if (p.Solid)
                {
                    // Furniture and closets are positioned by their underside, walls and doors by
                    // their centre, hence the two ways of building a box.
                    _solids.Add(MapBox.FromBottom(label, p.Position, p.Size, p.RotationY));
                }
            }

            for (int i = 0; i < _map.Closets.Count; i++)
            {
                ClosetData c = _map.Closets[i];
                string label = Label("closets", i, c.Name);
                CheckSize(label, c.Size);
                _solids.Add(MapBox.FromBottom(label, c.Position, c.Size, c.RotationY));
            }

            for (int i = 0; i < _map.Doors.Count; i++)
            {
                DoorData d = _map.Doors[i];
                string label = Label("doors", i, d.Name);
                CheckSize(label, d.Size);

                // Nothing opens doors on its own, so they count as closed.
                _solids.Add(new MapBox(label, d.Center, d.Size, d.RotationY));
            }

            for (int i = 0; i < _map.Traps.Count; i++)
            {
                TrapData t = _map.Traps[i];
                string label = Label("traps", i, t.Name);
                CheckSize(label, t.Size);
                // Traps stay out of the solids, so the walk grid is built without them: a trap
                // across a corridor does not cut the corridor off, it only rules out points placed
                // in it.
                _traps.Add(new MapBox(label, t.Center, t.Size, t.RotationY));
            }
        }

        /// <summary>
        /// The spawn and item minimums come from the level tables, so one level row with more
        /// characters raises the demand on each mission map, not just on the map that row uses.
        /// </summary>
        private void CheckCounts()
        {
            MissionPoints p = _map.Points;
            AtLeast("pointChooseList", p.PointChooseList.Count, 1);
            AtLeast("pointSpawnBabyList", p.PointSpawnBabyList.Count, MinBabySpawns);
            AtLeast("pointSpawnAdultList", p.PointSpawnAdultList.Count, MinAdultSpawns);

            // The prop-versus-hunter house has no collect levels, so it needs no item points.
            if (_map.Id != MapLibrary.PropHuntMapId)
            {
                AtLeast("pointSpawnItemList", p.PointSpawnItemList.Count, MinItemPoints);
            }
            if (p.PointHideList.Count < MinHidePoints || p.PointHideList.Count > MaxHidePoints)
            {
                Report("pointHideList has " + p.PointHideList.Count + " points; it needs " + MinHidePoints + " to " + MaxHidePoints);
            }
        }

        private void AtLeast(string list, int count, int needed)
        {
            if (count < needed)
            {
                Report(list + " has " + count + " points; it needs at least " + needed);
            }
        }

        private void CheckPointLists()
        {
            MissionPoints p = _map.Points;
            // Only this list is marked as wheel points, which adds the open-floor test in
            // CheckReachability to the usual standing test.
            CheckList("pointChooseList", p.PointChooseList, wheel: true);
            CheckList("pointSpawnBabyList", p.PointSpawnBabyList, wheel: false);
            CheckList("pointSpawnAdultList", p.PointSpawnAdultList, wheel: false);
            CheckList("pointSpawnItemList", p.PointSpawnItemList, wheel: false);
            CheckList("pointHideList", p.PointHideList, wheel: false);
        }

        /// <summary>
        /// Tests each point on its own, then against the earlier ones, so a close pair is reported
        /// once: with three points the pairs are 1-0, 2-0 and 2-1. Spacing is compared within one
        /// list only; points of two different lists may coincide.
        /// </summary>
        private void CheckList(string list, IReadOnlyList<Vector3> points, bool wheel)
        {
            for (int i = 0; i < points.Count; i++)
            {
                string label = list + "[" + i + "] " + Text(points[i]);
                CheckStandingPoint(label, points[i], null);
                if (wheel)
                {
                    _wheels.Add((label, points[i]));
                }

                for (int j = 0; j < i; j++)
                {
                    if (Vector3.Distance(points[i], points[j]) < MinPointSpacing)
                    {
                        Report(label + " is closer than " + Text(MinPointSpacing) + " m to " + list + "[" + j + "]");
                    }
                }
            }
        }

        /// <summary>A point a character stands on: on a floor top, clear of solids and traps, reachable.</summary>
        private void CheckStandingPoint(string label, Vector3 p, string? ownSolid)
        {
            // No failure ends the method, so one badly placed point can produce several messages.
            if (!IsOnFloor(p))
            {
                Report(label + " does not lie on top of any floor");
            }

            foreach (MapBox s in _solids)
            {
                if (s.Label != ownSolid && IsInside(s, p))
                {
                    Report(label + " lies inside " + s.Label);
                }
            }

            foreach (MapBox f in _floors)
            {
                // A floor piece buries the point when it starts less than 1 m above it and its top
                // there is more than a step height higher. A lower lip counts as a step, and a
                // storey that starts 1 m or more overhead is ignored.
                if (f.FootprintContains(p.X, p.Z) && f.Bottom < p.Y + 1f && f.TopAt(p.X, p.Z) > p.Y + WalkGrid.StepHeight)
                {
                    Report(label + " lies inside " + f.Label);
                }
            }

            foreach (MapBox t in _traps)
            {
                // For a point at Y 0, a trap from 0 to 0.3 counts, while one from -0.3 to 0 ends
                // at the feet and does not.
                if (t.FootprintContains(p.X, p.Z, WalkGrid.AgentRadius) && t.Bottom < p.Y + 1f && t.MaxTop > p.Y)
                {
                    Report(label + " lies in " + t.Label);
                }
            }

            _reachable.Add((label, p));
        }

        /// <summary>
        /// Compares the height with the floor's top at that very X and Z, so ramps and stairs are
        /// measured where the point stands. With a top at 2, Y 2.05 passes and 2.2 fails. One
        /// matching floor is enough, which lets storeys lie above one another.
        /// </summary>
        private bool IsOnFloor(Vector3 p)
        {
            foreach (MapBox f in _floors)
            {
                if (f.FootprintContains(p.X, p.Z) && MathF.Abs(f.TopAt(p.X, p.Z) - p.Y) <= FloorTolerance)
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>
        /// Treats the character as 1 m tall and forgives 5 cm at the feet. For a point at Y 0, a
        /// wall from 0 to 3 is a hit, but a shelf starting at 1.2 or a mat 0.04 high is not.
        /// </summary>
        private static bool IsInside(MapBox s, Vector3 p) =>
            s.FootprintContains(p.X, p.Z) && s.Bottom < p.Y + 1f && s.MaxTop > p.Y + 0.05f;

        /// <summary>
        /// Needs the solids and floors from CollectBoxes. The in and out points are given in the
        /// closet's own space, measured from its underside, and are turned into world positions
        /// before being tested against the map.
        /// </summary>
        private void CheckClosets()
        {
            for (int i = 0; i < _map.Closets.Count; i++)
            {
                ClosetData c = _map.Closets[i];
                string label = Label("closets", i, c.Name);
                var body = MapBox.FromBottom(label, c.Position, c.Size, c.RotationY);
                if (!IsOnFloor(c.Position))
                {
                    Report(label + " does not stand on a floor");
                }

                foreach (MapBox s in _solids)
                {
                    // CollectBoxes stored this closet under a label built in the same way, and
                    // that match is what skips it here. If the two labels ever differed, each
                    // closet would be reported as overlapping itself.
                    if (s.Label != label && body.Overlaps(s, OverlapSlack))
                    {
                        Report(label + " overlaps " + s.Label + "; its doors could not open");
                    }
                }

                // The null test comes first because the distance below needs both positions.
                if (c.DoorLeft == null || c.DoorRight == null)
                {
                    Report(label + " needs both doorLeft and doorRight");
                }
                else if (Vector3.Distance(c.DoorLeft.Value, c.DoorRight.Value) < 0.1f)
                {
                    Report(label + " has both doors in one place");
                }

                if (c.InPoint is Vector3 inLocal)
                {
                    Vector3 inWorld = body.FromLocalBottom(inLocal);
                    // Only the footprint is compared, so the height of the inPoint is not checked.
                    if (!body.FootprintContains(inWorld.X, inWorld.Z))
                    {
                        Report(label + " inPoint " + Text(inLocal) + " is not inside the closet");
                    }
                }
                else
                {
                    Report(label + " has no inPoint");
                }

                Vector3? outWorld = null;
                if (c.OutPoint is Vector3 outLocal)
                {
                    outWorld = body.FromLocalBottom(outLocal);
                    // With no solid exempted, the closet's own box counts too: the outPoint must
                    // lie outside the closet, on a floor and within reach of the origin.
                    CheckStandingPoint(label + " outPoint " + Text(outWorld.Value), outWorld.Value, null);
                }
                else
                {
                    Report(label + " has no outPoint");
                }

                // The order matters: the reach test at the end needs a trigger with a real size. A
                // closet without an outPoint was reported above and skips that test.
                if (c.Trigger == null)
                {
                    Report(label + " has no trigger");
                }
                else if (c.Trigger.Size.X <= 0f || c.Trigger.Size.Y <= 0f || c.Trigger.Size.Z <= 0f)
                {
                    Report(label + " trigger has a size that is not positive");
                }
                else if (c.OutPoint is Vector3 o)
                {
                    // Trigger and outPoint are both in closet space, so no conversion is needed.
                    // The point is raised 0.1 to sit just above the floor. With centre (0, 1, 1)
                    // and size (2, 2, 2), outPoint (0, 0, 1.5) is (0, 0.9, 0.5) away and passes,
                    // as each part is within 1; at Z 2.2 the depth is 1.2 and it fails.
                    Vector3 d = Vector3.Abs(o + new Vector3(0f, 0.1f, 0f) - c.Trigger.Center);
                    Vector3 half = c.Trigger.Size * 0.5f;
                    if (d.X > half.X || d.Y > half.Y || d.Z > half.Z)
                    {
                        Report(label + " trigger does not reach the outPoint, so bots passing by would not notice a hider");
                    }
                }
            }
        }

        /// <summary>
        /// Covers safe zones and doors on both routes. Traps get their size check in CollectBoxes
        /// and their contact test in CheckStandingPoint.
        /// </summary>
        private void CheckZonesDoorsTraps()
        {
            for (int i = 0; i < _map.SafeZones.Count; i++)
            {
                SafeZoneData z = _map.SafeZones[i];
                string label = Label("safeZones", i, z.Name);
                CheckSize(label, z.Size);
                if (!z.StartHidden)
                {
                    Report(label + " must start hidden; safe zones only switch on with the cardboard disguise");
                }

                // Accepts a zone whose underside or whose centre is at floor height: with height 2
                // on a floor at 0, centre Y 1 passes, and so does centre Y 0.
                if (!IsOnFloor(z.Center - new Vector3(0f, z.Size.Y * 0.5f, 0f)) && !IsOnFloor(z.Center))
                {
                    Report(label + " does not stand on a floor");
                }
            }

            for (int i = 0; i < _map.Doors.Count; i++)
            {
                DoorData d = _map.Doors[i];
                string label = Label("doors", i, d.Name);
                if (!DoorTypes.IsKnown(d.Type))
                {
                    Report(label + " has unknown type '" + d.Type + "'");
                }

                var leaf = new MapBox(label, d.Center, d.Size, d.RotationY);
                for (int w = 0; w < _map.Walls.Count; w++)
                {
                    WallBox wall = _map.Walls[w];
                    // The slack lets a closed door touch its frame; a deeper overlap means that
                    // the leaf sits in the wall.
                    if (leaf.Overlaps(new MapBox("", wall.Center, wall.Size, wall.RotationY), OverlapSlack))
                    {
                        Report(label + " overlaps " + Label("walls", w, wall.Name) + "; a door belongs in a doorway");
                    }
                }
            }
        }

        private void CheckMonsters()
        {
            for (int i = 0; i < _map.Monsters.Count; i++)
            {
                MonsterSpot m = _map.Monsters[i];
                string label = Label("monsters", i, m.Kind) + " " + Text(m.Position);
                if (!MonsterKinds.IsKnown(m.Kind))
                {
                    Report(label + " has unknown kind '" + m.Kind + "'");
                }

                if (!MonsterKinds.IsKnownAttackType(m.AttackType))
                {
                    Report(label + " has unknown attackType '" + m.AttackType + "'");
                }

                // Applies to Monster_Four as well: although it does not walk, it must stand on
                // floor connected to the origin.
                CheckStandingPoint(label, m.Position, null);
            }
        }

        private void CheckCollectors()
        {
            for (int i = 0; i < _map.Collectors.Count; i++)
            {
                CollectorSpot c = _map.Collectors[i];
                CheckStandingPoint("collectors[" + i.ToString(CultureInfo.InvariantCulture) + "] " + Text(c.Position), c.Position, null);
            }
        }

        /// <summary>
        /// Counts the points per tag while checking each one, then compares the counts with what
        /// the tutorial levels on this map need. The comparison is by exact case.
        /// </summary>
        private void CheckTagged()
        {
            var counts = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int i = 0; i < _map.TaggedPoints.Count; i++)
            {
                TaggedPoint t = _map.TaggedPoints[i];
                string label = "taggedPoints[" + i + "] " + t.Tag + " " + Text(t.Position);
                if (!IsKnownTag(t.Tag))
                {
                    Report(label + " has an unknown tag");
                }

                // A tag seen for the first time starts from 0. Points with an unknown tag or a bad
                // position are counted too, so a misplaced point is not also reported as absent.
                counts[t.Tag] = counts.GetValueOrDefault(t.Tag) + 1;
                CheckStandingPoint(label, t.Position, null);
                if (t.Tag.StartsWith(Tags.PointChoose, StringComparison.Ordinal))
                {
                    _wheels.Add((label, t.Position));
                }
            }

            for (int i = 0; i < _map.TutorialObjects.Count; i++)
            {
                TutorialObject o = _map.TutorialObjects[i];
                if (!TutorialObject.IsKnownKind(o.Kind))
                {
                    Report(Label("tutorialObjects", i, o.Kind) + " has unknown kind '" + o.Kind + "'");
                }
            }

            foreach (LevelConfig row in LevelModels.DataList)
            {
                // The row's Id is matched with the map and its PlayId picks the tags, so two
                // tutorial rows on one map each need their own set of points.
                if (row.IsTutorial && row.Id == _map.Id)
                {
                    CheckTutorialLevel(counts, row);
                }
            }

            // The item tutorial uses one tag without a play id, and needs as many such points as
            // its MaxItem. If no such level is found, or it plays on another map, nothing is
            // asked.
            LevelConfig? items = LevelModels.GetLevelByPlayId(LevelModels.ItemTutorialPlayId);
            if (items != null && items.Id == _map.Id)
            {
                TaggedAtLeast(counts, Tags.PointTutorial, items.MaxItem);
            }
        }

        /// <summary>A tutorial level spawns its hiders and seekers on the points tagged with its play id.</summary>
        private void CheckTutorialLevel(Dictionary<string, int> counts, LevelConfig row)
        {
            string id = row.PlayId.ToString(CultureInfo.InvariantCulture);
            int choose = counts.GetValueOrDefault(Tags.PointChoose + id);
            // A second wheel point is as wrong as none here, unlike the spawn and hiding tags
            // below, where extra points are fine.
            if (choose != 1)
            {
                Report("needs exactly one " + Tags.PointChoose + id + " point, has " + choose);
            }

            TaggedAtLeast(counts, Tags.PointBaby + id, row.NumberBaby);
            TaggedAtLeast(counts, Tags.PointAdult + id, row.NumberAdult);
            TaggedAtLeast(counts, Tags.PointHide + id, 1);
            bool hasObject = false;
            foreach (TutorialObject o in _map.TutorialObjects)
            {
                hasObject |= o.PlayId == row.PlayId;
            }

            if (!hasObject)
            {
                Report("has no tutorial object for play id " + id);
            }
        }

        private void TaggedAtLeast(Dictionary<string, int> counts, string tag, int needed)
        {
            int has = counts.GetValueOrDefault(tag);
            if (has < needed)
            {
                Report("needs at least " + needed + " " + tag + " points, has " + has);
            }
        }

        /// <summary>
        /// Accepts the tutorial tag as a whole, or one of four prefixes followed by digits alone.
        /// NumberStyles.None rules out signs and spaces, so a prefix with "12" passes, while "-1",
        /// "1a", nothing at all or a number too big for an int fails. Whether a level uses that
        /// number is not checked.
        /// </summary>
        private static bool IsKnownTag(string tag)
        {
            if (tag == Tags.PointTutorial)
            {
                return true;
            }

            foreach (string prefix in (ReadOnlySpan<string>)[Tags.PointChoose, Tags.PointBaby, Tags.PointAdult, Tags.PointHide])
            {
                if (tag.StartsWith(prefix, StringComparison.Ordinal)
                    && int.TryParse(tag.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _))
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>
        /// Looks only at the floor height under the origin; whether it can be walked on is decided
        /// by the grid in CheckReachability.
        /// </summary>
        private void CheckOrigin()
        {
            if (!IsOnFloor(Vector3.Zero))
            {
                Report("the world origin (0, 0, 0) is not on a floor top");
            }
        }

        /// <summary>
        /// The grid gives each spot an area number, negative where there is no walkable floor, and
        /// two spots are connected when their numbers match. If the anchor is in area 0, a queued
        /// point in area 1 is reported as cut off.
        /// </summary>
        private void CheckReachability()
        {
            if (_floors.Count == 0)
            {
                return;
            }

            WalkGrid grid = WalkGrid.Build(_floors, _solids);
            WalkGrid.Spot origin = grid.Find(_anchor);
            // Without an area for the anchor there is nothing to compare with, so one message
            // replaces a misleading one for each point.
            if (origin.Area < 0)
            {
                Report(_map.Crocodile != null ? "the start is not on walkable floor" : "the world origin is not on walkable floor");
                return;
            }

            foreach ((string label, Vector3 p) in _reachable)
            {
                WalkGrid.Spot spot = grid.Find(p);
                if (spot.Area < 0)
                {
                    Report(label + " has no walkable floor around it");
                }
                else if (spot.Area != origin.Area)
                {
                    Report(label + " cannot be reached from the spawns (its walkable area is cut off from the origin's)");
                }
            }

            foreach ((string label, Vector3 p) in _wheels)
            {
                // The anchor's area is passed along, so the open disc is looked for on the floor
                // that the spawns can reach.
                if (!grid.IsOpenDisc(p, WheelClearRadius, origin.Area))
                {
                    Report(label + " needs open floor " + Text(WheelClearRadius) + " m around it for the role wheel");
                }
            }
        }

        /// <summary>
        /// Zero counts as not positive. One message covers the three axes, and the caller carries
        /// on with the piece.
        /// </summary>
        private void CheckSize(string label, Vector3 size)
        {
            if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
            {
                Report(label + " has a size that is not positive " + Text(size));
            }
        }

        /// <summary>
        /// Gives "walls[2] 'Hall'", or "walls[2]" without a name. The index keeps labels distinct
        /// when names repeat, which the self-test in CheckClosets relies on.
        /// </summary>
        private static string Label(string list, int index, string name) =>
            list + "[" + index + "]" + (name.Length > 0 ? " '" + name + "'" : "");

        /// <summary>
        /// Rounds to two decimals, as in (1.5, 0, -2.25). The invariant culture keeps the decimal
        /// point, so commas only separate the components.
        /// </summary>
        private static string Text(Vector3 v) =>
            string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})");

        private static string Text(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
    }
}
