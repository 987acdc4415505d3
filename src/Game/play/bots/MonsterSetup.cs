using System.Numerics;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Models;
using Game.Content.Maps;

/// <summary>
/// What a level designer sets on the monster models the map places: agents, reach, speeds and triggers. The
/// walkers hunt once the match starts; the stump grabs from the moment the level appears.
/// </summary>
public static class MonsterSetup
{
    public const float FirstRadius = 8f;
    public const float FirstRadiusAttack = 1f;
    public const float FirstSpeedWalk = 1.8f;
    public const float FirstSpeedRun = 3.8f;
    public const float FirstRandomNavMeshValue = 12f;

    public const float SecondSpeedWalk = 2f;
    public const float SecondSpeedRun = 3.6f;
    public const float SecondRandomNavMeshValue = 15f;
    public const float SecondTriggerRadius = 0.9f;

    public const float ThirdRadiusAttack = 1f;
    public const float ThirdTimeIdle = 2.5f;
    public const float ThirdSpeedWalk = 1.6f;
    public const float ThirdRandomNavMeshValue = 10f;

    public const float FourRatioScale = 2.5f;

    /// <summary>The player and the collectors; hiders and seekers share the bot layer but are not killed.</summary>
    public static int VictimMask => (1 << Layers.Player) | (1 << Layers.Bot);

    /// <summary>Completes every monster under <paramref name="group"/> and appends the walkers to
    /// <paramref name="walkers"/>.</summary>
    public static void EquipAll(Transform? group, List<Monster_Base> walkers)
    {
        if (group == null)
        {
            return;
        }

        foreach (Transform child in group.Children)
        {
            Monster_Base? walker = Equip(child.GameObject);
            if (walker != null)
            {
                walkers.Add(walker);
            }
        }
    }

    /// <summary>Gives a bare monster model its behaviour by its name; the walker, or null for the stump and
    /// for a model that already has one.</summary>
    public static Monster_Base? Equip(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.GetComponent<Monster_Base>() != null || go.GetComponent<Monster_Four>() != null)
        {
            return null;
        }

        GameEnum.MonsterAttackType mode = go.GetComponent<MonsterSpotInfo>()?.AttackType ?? GameEnum.MonsterAttackType.Patrol;
        switch (go.Name)
        {
            case MonsterKinds.Second:
            {
                Agent(go);
                Monster_Second m = go.AddComponent<Monster_Second>();
                m.SpeedWalk = SecondSpeedWalk;
                m.SpeedRun = SecondSpeedRun;
                m.RandomNavMeshValue = SecondRandomNavMeshValue;
                SphereCollider trigger = go.AddComponent<SphereCollider>();
                trigger.IsTrigger = true;
                trigger.Radius = SecondTriggerRadius;
                trigger.Center = new Vector3(0f, 0.9f, 0f);
                go.AddComponent<MonsterAttackTrigger>();
                return m;
            }

            case MonsterKinds.Third:
            {
                Agent(go);
                Monster_Third m = go.AddComponent<Monster_Third>();
                m.RadiusAttack = ThirdRadiusAttack;
                m.TimeIdle = ThirdTimeIdle;
                m.Mask = VictimMask;
                m.SpeedWalk = ThirdSpeedWalk;
                m.RandomNavMeshValue = ThirdRandomNavMeshValue;
                m.IsSoundScream = true;
                return m;
            }

            case MonsterKinds.Four:
            {
                Monster_Four m = go.AddComponent<Monster_Four>();
                m.RatioScale = FourRatioScale;
                m.ArmLeft = go.Transform.Find(MonsterModels.ArmLeft);
                m.ArmRight = go.Transform.Find(MonsterModels.ArmRight);
                // The grab reaches as far as the arms stretch, in front of the stump.
                BoxCollider trigger = go.AddComponent<BoxCollider>();
                trigger.IsTrigger = true;
                trigger.Size = new Vector3(1.8f, 1.8f, FourRatioScale);
                trigger.Center = new Vector3(0f, 0.9f, 0.2f + (FourRatioScale * 0.5f));
                go.AddComponent<MonsterAttackTrigger>();
                return null;
            }

            default:
            {
                Agent(go);
                Monster_First m = go.AddComponent<Monster_First>();
                m.AttackType = mode;
                m.Radius = FirstRadius;
                m.RadiusAttack = FirstRadiusAttack;
                m.Mask = VictimMask;
                m.SpeedWalk = FirstSpeedWalk;
                m.SpeedRun = FirstSpeedRun;
                m.RandomNavMeshValue = FirstRandomNavMeshValue;
                m.IsSoundScream = true;
                return m;
            }
        }
    }

    /// <summary>Starts the walkers' hunt; the wandering brute first picks its goal around the middle, and one the map
    /// sets to follow runs after the player from the start.</summary>
    public static void StartAll(List<Monster_Base> walkers)
    {
        foreach (Monster_Base walker in walkers)
        {
            if (!walker.Exists())
            {
                continue;
            }

            if (walker is Monster_Second second)
            {
                second.Init();
            }

            walker.StartFind();
            if (walker is Monster_Second follower
                && follower.GetComponent<MonsterSpotInfo>()?.AttackType == GameEnum.MonsterAttackType.FollowTarget
                && P_Controller.Current != null)
            {
                follower.Attack();
            }
        }
    }

    private static void Agent(GameObject go)
    {
        NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = 0.35f;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0.1f;
    }
}
