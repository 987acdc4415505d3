/*
 * Walks the player at each lamp and flower bed of the shipped maps from several headings and side
 * offsets, and fails if it gets stuck. Bots and monsters are removed first so that none blocks or
 * catches the player. OpenApartFrom then drops approaches obstructed by anything else, and the
 * remaining ones are walked and measured along their heading.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Maps;
using Xunit;

namespace Game.Tests.play.player;

/// <summary>The player walks past light posts and across flower beds on the shipped maps instead of sticking.</summary>
public sealed class ObstacleWalkTests
{
    public static TheoryData<int> Maps() => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_player_slides_round_light_posts_and_walks_across_flower_beds(int map)
    {
        MapData data = MapLibrary.Load(map).Map!;
        List<FurniturePiece> pieces = data.Furniture.Where(f => f.Kind is "lamp" or "flowerbed").ToList();
        // A map with neither kind of piece passes here, before the check that at least one
        // approach was tried.
        if (pieces.Count == 0)
        {
            return;
        }

        using var level = new ShippedLevel(map, GameEnum.CharacterType.Dad);
        ClearOfBots(level);
        int tried = 0;
        foreach (FurniturePiece piece in pieces)
        {
            foreach (float heading in (float[])[0f, 90f, 180f, 270f, 45f, 225f])
            {
                // Walking straight at a post's middle stops anyone; a little to one side must slide past.
                foreach (float side in piece.Kind == "lamp" ? (float[])[-0.3f, -0.12f, -0.04f, 0.04f, 0.12f, 0.3f] : (float[])[-0.2f, 0f, 0.2f])
                {
                    // Heading 0 faces +Z and 90 faces +X; right is the same vector turned a
                    // quarter clockwise, so heading 0 gives right = +X.
                    Vector3 dir = new(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
                    Vector3 right = new(dir.Z, 0f, -dir.X);
                    // Starts 2.5 units before the piece, so a 5-unit path ends as far behind it.
                    Vector3 start = piece.Position + new Vector3(0f, 0.05f, 0f) - (dir * 2.5f) + (right * side);
                    if (!OpenApartFrom(piece, start, dir, 5f))
                    {
                        continue;
                    }

                    tried++;
                    level.Place(start, heading);
                    level.WalkForward(1.4f);
                    // Only progress along the heading counts, so sliding sideways round a post
                    // adds nothing.
                    float along = Vector3.Dot(level.Player.Transform.Position - start, dir);
                    Assert.True(along > 4.5f, $"map {map}: the player stuck at the {piece.Kind} at {piece.Position} (heading {heading}, {side} m aside): {along:0.00} m of 5");
                }
            }
        }

        Assert.True(tried > 0, "no open approach to any post or flower bed was found");
    }

    /// <summary>The way ahead holds no solid of the map but the piece itself (approaches through walls are skipped).</summary>
    private static bool OpenApartFrom(FurniturePiece piece, Vector3 start, Vector3 dir, float length)
    {
        // The sphere's centre is 0.9 above the start, so with radius 0.45 it sweeps heights from
        // 0.45 to 1.35 and ignores anything lower.
        Vector3 from = start + new Vector3(0f, 0.9f, 0f);
        var hits = new RaycastHit[16];
        int count = PhysicsWorld.SphereCastAll(from, 0.45f, dir, hits, length, WorldLayers.Solids, includeTriggers: false);
        for (int i = 0; i < count; i++)
        {
            Vector3 at = hits[i].Transform.Position;
            // A hit is taken as the piece itself when their positions agree within 0.05 on the
            // ground plane; height is ignored.
            if (Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(piece.Position.X, piece.Position.Z)) > 0.05f)
            {
                return false;
            }
        }

        // The starting spot must be free as well, and here even the piece itself counts as an
        // obstacle.
        return !PhysicsWorld.CheckSphere(from, 0.45f, WorldLayers.Solids, includeTriggers: false);
    }

    private static void ClearOfBots(ShippedLevel level)
    {
        foreach (BotBaby bot in ObjectFinder.FindAll<BotBaby>())
        {
            EngineObject.Destroy(bot.GameObject);
        }

        foreach (BotAdult bot in ObjectFinder.FindAll<BotAdult>())
        {
            EngineObject.Destroy(bot.GameObject);
        }

        foreach (BotAI bot in ObjectFinder.FindAll<BotAI>())
        {
            EngineObject.Destroy(bot.GameObject);
        }

        foreach (Monster_Base monster in ObjectFinder.FindAll<Monster_Base>())
        {
            EngineObject.Destroy(monster.GameObject);
        }

        foreach (Monster_Four monster in ObjectFinder.FindAll<Monster_Four>())
        {
            EngineObject.Destroy(monster.GameObject);
        }

        level.Player.ShieldReborn = new GameObject("ShieldReborn", level.Player.Transform);
        // Destroy takes effect with the step, so the bots are gone before the first walk.
        level.Host.Step();
    }
}
