/*
 * Assembles the object tree of one crocodile run from its map data. Build makes the root with its
 * terrain and attaches the level manager first, because the later steps hang their objects under
 * that root and hand the manager its can count, start transform and crocodile AIs. The private
 * helpers each make one kind of object, place it from its map entry and attach its components.
 * Alert areas and the finish sit at the centre of their box, so their helpers work out a foot
 * height and build up from there. The class keeps no state between calls; the returned root
 * carries the result.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Maps;
using Game.Content.Models;
using static Game.Content.Models.ModelKit;

namespace Game.Scenes.World;

/// <summary>
/// Turns a crocodile run's map into its level template: the terrain of the map, the level manager with its start
/// point, the crocodiles on the navigation mesh, the cans, the alert areas (muddy patches with warning posts) and
/// the finish (a flagged gate over a chequered mat), each trigger with its behaviour.
/// </summary>
public static class CrocodileLevelBuilder
{
    public const string PlayerPointName = "PlayerPoint";
    public const string CrocodilesName = "Crocodiles";
    public const string CansName = "Cans";
    public const string AlertAreasName = "AlertAreas";
    public const string FinishName = "Finish";

    /// <summary>
    /// Copied into each crocodile's agent. It is separate from the attack radius, which comes from
    /// the map entry and can differ per crocodile.
    /// </summary>
    public const float AgentRadius = 0.4f;

    /// <summary>
    /// Rejects a null map, and a map without a crocodile section, before any object is created, so
    /// a failed call leaves no half-built level. A null mesh is passed on to the terrain builder as
    /// it is.
    /// </summary>
    public static GameObject Build(MapData map, NavMesh? mesh = null)
    {
        ArgumentNullException.ThrowIfNull(map);
        CrocodileLevelData level = map.Crocodile ?? throw new ArgumentException("the map is not a crocodile run", nameof(map));
        GameObject root = MapBuilder.BuildTerrain(map, mesh, Crocodile_GameManager.LevelName(level.Level));
        Crocodile_LevelManager manager = root.AddComponent<Crocodile_LevelManager>();
        // Taken from the map's own field rather than counted from the can list, so adding a can to
        // the list does not change this number.
        manager.NumberCans = level.NumberCans;

        GameObject start = MapBuilder.Placed(root.Transform, PlayerPointName, level.Start.Position, level.Start.RotationY);
        manager.PlayerPoint = start.Transform;
        StartPad(start.Transform);

        Transform crocodiles = MapBuilder.Group(root, CrocodilesName);
        for (int i = 0; i < level.Crocodiles.Count; i++)
        {
            // The manager's list keeps the map's order, so entry i is the object named
            // "Crocodile_" plus i.
            manager.crocodileAis.Add(Crocodile(crocodiles, level.Crocodiles[i], i));
        }

        Transform cans = MapBuilder.Group(root, CansName);
        for (int i = 0; i < level.Cans.Count; i++)
        {
            GameObject can = CrocodileModel.Can(i);
            // The glow child is looked up by name and must exist in the can model: the "!" only
            // silences the compiler, and a missing child would throw here.
            can.AddComponent<CatchItem>().Effect = can.Transform.Find(CrocodileModel.CanGlow)!.GameObject;
            // Parent first, then position: the map's coordinates are meant as local to the group,
            // so they are written once the can hangs under it.
            can.Transform.SetParent(cans, worldPositionStays: false);
            can.Transform.LocalPosition = level.Cans[i];
        }

        Transform alerts = MapBuilder.Group(root, AlertAreasName);
        for (int i = 0; i < level.AlertAreas.Count; i++)
        {
            AlertArea(alerts, level.AlertAreas[i], i);
        }

        Finish(root.Transform, level.Finish);
        return root;
    }

    private static CrocodileAI Crocodile(Transform parent, CrocodileSpot spot, int index)
    {
        GameObject go = CrocodileModel.Build("Crocodile_" + index.ToString(CultureInfo.InvariantCulture));
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = spot.Position;
        go.Transform.LocalRotation = MapNavigation.Yaw(spot.RotationY);
        NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
        // Radius, acceleration, turning and stopping distance are the same for each crocodile. The
        // walk and run speeds vary by map entry and are handed to the AI below, not to the agent
        // here.
        agent.Radius = AgentRadius;
        agent.Acceleration = 14f;
        agent.AngularSpeed = 300f;
        agent.StoppingDistance = 0.2f;
        CrocodileAI ai = go.AddComponent<CrocodileAI>();
        // The AI gets the agent added to the same object, so the two must be created in this
        // order.
        ai.navMeshAgent = agent;
        ai.walkSpeed = spot.WalkSpeed;
        ai.runSpeed = spot.RunSpeed;
        ai.attackRadius = spot.AttackRadius;
        ai.chaseDuration = spot.ChaseDuration;
        ai.patrolRadius = spot.PatrolRadius;
        ai.patrolWaitTime = spot.PatrolWaitTime;
        return ai;
    }

    private static void StartPad(Transform start)
    {
        // A thin disc whose underside clears the start point by 0.005 (centre 0.02, half thickness
        // 0.015), which keeps it from sharing a plane with ground at that height.
        MeshRenderer pad = Part(start, "Pad", PrimitiveShape.Cylinder, new Color(0.35f, 0.75f, 1f, 0.55f), new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.03f, 1.6f));
        pad.Material.Transparent = true;
        pad.Material.Unlit = true;
    }

    private static void AlertArea(Transform parent, AreaBox area, int index)
    {
        GameObject go = MapBuilder.Placed(parent, "AlertArea_" + index.ToString(CultureInfo.InvariantCulture), area.Center, area.RotationY);
        // The object already stands at the box's centre, so the trigger is centred on zero.
        BoxCollider(go, Vector3.Zero, area.Size, trigger: true);
        go.AddComponent<Crocodile_AreaDeath>();
        // Local height of the box's bottom. An area 2 high has its foot at -1, and the mud centre
        // then lies at -0.97.
        float foot = -area.Size.Y * 0.5f;
        MeshRenderer mud = Box(go.Transform, "Mud", new Color(0.45f, 0.32f, 0.2f, 0.75f), new Vector3(0f, foot + 0.03f, 0f), new Vector3(area.Size.X, 0.03f, area.Size.Z));
        mud.Material.Transparent = true;
        // The rim is 0.3 larger than the mud, so it shows as a band 0.15 wide on each side. Its
        // top is at foot + 0.03, below the mud's top at foot + 0.045, so the mud covers its
        // middle.
        MeshRenderer rim = Box(go.Transform, "Rim", new Color(1f, 0.35f, 0.2f, 0.45f), new Vector3(0f, foot + 0.02f, 0f), new Vector3(area.Size.X + 0.3f, 0.02f, area.Size.Z + 0.3f));
        rim.Material.Transparent = true;
        rim.Material.Unlit = true;

        // Warning posts at the corners: a pole with a red and white sign.
        for (int c = 0; c < 4; c++)
        {
            // The parity of c picks the X side and its half picks the Z side: 0 is (-,-), 1 is
            // (+,-), 2 is (-,+) and 3 is (+,+).
            float x = (c % 2 == 0 ? -0.5f : 0.5f) * area.Size.X;
            float z = (c < 2 ? -0.5f : 0.5f) * area.Size.Z;
            Transform post = Pivot(go.Transform, "Post" + c.ToString(CultureInfo.InvariantCulture), new Vector3(x, foot, z));
            Part(post, "Pole", PrimitiveShape.Cylinder, Hex("#6B4A2E"), new Vector3(0f, 0.45f, 0f), new Vector3(0.07f, 0.9f, 0.07f));
            Box(post, "Sign", Hex("#E63A2E"), new Vector3(0f, 0.9f, 0f), new Vector3(0.34f, 0.22f, 0.04f), new Vector3(0f, 0f, 45f));
            // The sign is 0.04 thick, so its front is at 0.02; the mark spans 0.02 to 0.03 and
            // lies on that face, on the +Z side. It stays upright while the sign is tilted.
            Box(post, "SignMark", Color.White, new Vector3(0f, 0.9f, 0.025f), new Vector3(0.06f, 0.14f, 0.01f));
        }
    }

    private static void Finish(Transform root, AreaBox area)
    {
        GameObject go = MapBuilder.Placed(root, FinishName, area.Center, area.RotationY);
        BoxCollider(go, Vector3.Zero, area.Size, trigger: true);
        go.AddComponent<Crocodile_Finish>();
        float foot = -area.Size.Y * 0.5f;
        const int Squares = 6;
        // Tiles stretch to fill the area: six across X and two along Z. An area 6 by 2 gives 1 by
        // 1 tiles, the first centred at x -2.5, z -0.5.
        float w = area.Size.X / Squares;
        float d = area.Size.Z / 2f;
        for (int i = 0; i < Squares; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                // Neighbours differ by one in i or j, so the parity of the sum flips between them
                // and gives the chequer.
                Color c = (i + j) % 2 == 0 ? Color.White : Hex("#222222");
                Box(go.Transform, "Mat" + i.ToString(CultureInfo.InvariantCulture) + j.ToString(CultureInfo.InvariantCulture), c,
                    new Vector3((-area.Size.X * 0.5f) + ((i + 0.5f) * w), foot + 0.02f, (-area.Size.Z * 0.5f) + ((j + 0.5f) * d)), new Vector3(w, 0.02f, d));
            }
        }

        float half = area.Size.X * 0.5f;
        Color pole = Hex("#F2F2F2");
        // The poles are 3 high and centred 1.5 above the foot, so they stand on the ground
        // whatever the height of the trigger box.
        Part(go.Transform, "PoleL", PrimitiveShape.Cylinder, pole, new Vector3(-half, foot + 1.5f, 0f), new Vector3(0.15f, 3f, 0.15f));
        Part(go.Transform, "PoleR", PrimitiveShape.Cylinder, pole, new Vector3(half, foot + 1.5f, 0f), new Vector3(0.15f, 3f, 0.15f));
        var bannerAt = new Vector3(0f, foot + 2.8f, 0f);
        var bannerSize = new Vector3(area.Size.X, 0.5f, 0.06f);
        MeshRenderer banner = Box(go.Transform, "Banner", Hex("#2DB84C"), bannerAt, bannerSize);
        // The banner's front is at z 0.03 and the stripe spans 0.03 to 0.05, so it lies on the +Z
        // face instead of inside the banner.
        MeshRenderer stripe = Box(go.Transform, "BannerStripe", Hex("#FFE14A"), bannerAt + new Vector3(0f, 0f, 0.04f), new Vector3(area.Size.X * 0.6f, 0.12f, 0.02f));

        // The follow camera rides about as high as the banner: it fades while the camera passes through it.
        FadeNearCamera fade = go.AddComponent<FadeNearCamera>();
        // Parts listed here should be opaque at rest, since the fade sets alpha back to 1 and
        // turns transparency off when the camera leaves.
        fade.Parts.Add(banner);
        fade.Parts.Add(stripe);
        // The fade box is in the space of the object that holds the component, which is also the
        // banner's parent, so the same centre and size serve both. With the default margin of 1.5,
        // a banner 6 wide fades within 4.5 of its centre along X.
        fade.Center = bannerAt;
        fade.Size = bannerSize;
        Part(go.Transform, "FlagL", PrimitiveShape.Cone, Hex("#E63A2E"), new Vector3(-half, foot + 3.15f, 0f), new Vector3(0.25f, 0.35f, 0.25f));
        Part(go.Transform, "FlagR", PrimitiveShape.Cone, Hex("#E63A2E"), new Vector3(half, foot + 3.15f, 0f), new Vector3(0.25f, 0.35f, 0.25f));
    }
}
