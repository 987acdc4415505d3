using System.Numerics;
using Engine.Objects;
using Engine.Physics;

/// <summary>Who a monster's reach finds and how it kills: the player through the player's catch, a collector
/// through its body.</summary>
public static class MonsterVictims
{
    /// <summary>Solid colliders on <paramref name="mask"/> within <paramref name="radius"/> that the monster can
    /// kill (the player, collectors); the kept ones are packed at the front of <paramref name="into"/>. Hiders and
    /// seekers share the bot layer, and attacking one would only stall the monster for its pause.</summary>
    public static int Overlap(GameObject self, Vector3 at, float radius, Collider[] into, LayerMask mask)
    {
        int count = PhysicsWorld.OverlapSphere(at, radius, into, mask, includeTriggers: false);
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Collider c = into[i];
            GameObject go = c.GameObject;
            if (go == self || go.Transform.IsChildOf(self.Transform) || !IsVictim(go) || IsSpared(go, self))
            {
                continue;
            }

            into[kept++] = c;
        }

        Array.Clear(into, kept, count - kept);
        return kept;
    }

    public static bool IsVictim(GameObject go) => go.GetComponent<P_Catch>() != null || go.GetComponent<BotBody>() != null;

    /// <summary>The player revived after <paramref name="monster"/> caught them, while its pause lasts.</summary>
    public static bool IsSpared(GameObject go, GameObject monster) =>
        go.GetComponent<P_Catch>() != null && P_Controller.Instance.IsSparedFrom(monster);

    public static void Kill(GameObject go, GameObject monster)
    {
        if (go.GetComponent<P_Catch>() != null)
        {
            P_Controller.Instance.Death(monster);
        }
        else if (go.GetComponent<BotBody>() != null)
        {
            go.GetComponent<BotAI>()?.Death();
        }
    }

    /// <summary>A collector out of its box, or the player out of the box, past the revival shield and the monster's pause.</summary>
    public static bool IsLockable(GameObject go, GameObject monster)
    {
        BotBody? body = go.GetComponent<BotBody>();
        if (body != null)
        {
            return !body.IsChangeBody;
        }

        if (go.GetComponent<P_Catch>() == null)
        {
            return false;
        }

        P_Controller player = P_Controller.Instance;
        return !player.IsRebornTime && !player.IsSparedFrom(monster) && !(player.CharacterBody != null && player.CharacterBody.IsChangeBody);
    }
}
