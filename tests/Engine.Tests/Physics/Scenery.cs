/*
 * Builds ready-placed collider objects for physics tests and records the physics callbacks an
 * object receives. Each builder creates a GameObject, sets its transform, then adds and sizes the
 * collider, and returns the collider so that a test can reach the object through it and add a body
 * or a log.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures: one object per shape, placed in world space.</summary>
internal static class Scenery
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Quaternion? rotation = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        // Rotation is nullable because an optional parameter needs a constant default, and the
        // default Quaternion is all zeros, not the identity.
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        return capsule;
    }

    /// <summary>A wide static floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(float size = 40f)
    {
        // One unit thick and centred at -0.5, so the top is at 0; the default size spans -20 to 20
        // in X and Z.
        BoxCollider floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
        floor.GameObject.IsStatic = true;
        return floor;
    }
}

/// <summary>Writes down every trigger and contact hook it receives, as "Enter:Other" and the like.</summary>
internal sealed class HookLog : Behaviour
{
    /// <summary>
    /// Entries stay in the order the hooks were called, so a test can check sequence as well as
    /// content.
    /// </summary>
    public List<string> Calls { get; } = new();

    public override void OnTriggerEnter(Collider other) => Calls.Add("Enter:" + other.Name);

    public override void OnTriggerStay(Collider other) => Calls.Add("Stay:" + other.Name);

    public override void OnTriggerExit(Collider other) => Calls.Add("Exit:" + other.Name);

    /// <summary>
    /// Contacts are logged by the name of the collision's GameObject, triggers by the collider's
    /// own Name.
    /// </summary>
    public override void OnCollisionEnter(Collision collision) => Calls.Add("Hit:" + collision.GameObject.Name);

    public override void OnCollisionExit(Collision collision) => Calls.Add("Unhit:" + collision.GameObject.Name);

    /// <summary>
    /// The 2D hooks have their own prefixes, so an entry shows which kind of collider raised it.
    /// </summary>
    public override void OnTriggerEnter2D(Collider2D other) => Calls.Add("Enter2D:" + other.Name);

    public override void OnTriggerExit2D(Collider2D other) => Calls.Add("Exit2D:" + other.Name);
}
