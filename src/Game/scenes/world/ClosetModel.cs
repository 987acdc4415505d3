using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Game.Content.Maps;
using static Game.Content.Models.ModelKit;

namespace Game.Scenes.World;

/// <summary>
/// A wardrobe: back, sides, top and bottom panels that are solid, two doors on hinges ("DoorLeft",
/// "DoorRight") with their leaves, the "InPoint" and "OutPoint" and the "Trigger" in front. The inside stays
/// free so a hider can stand at the in point.
/// </summary>
public static class ClosetModel
{
    public const string BodyName = "Body";
    public const string DoorLeftName = Closet.DoorLeftName;
    public const string DoorRightName = Closet.DoorRightName;
    public const string InPointName = Closet.InPointName;
    public const string OutPointName = Closet.OutPointName;
    public const string TriggerName = Closet.TriggerName;

    /// <summary>Yaw of both door pivots when shut.</summary>
    public const float ClosedYaw = 90f;

    public static void Build(GameObject closet, ClosetData data, Color color)
    {
        ArgumentNullException.ThrowIfNull(closet);
        ArgumentNullException.ThrowIfNull(data);
        Vector3 s = data.Size;
        const float t = 0.06f;
        var body = new GameObject(BodyName, closet.Transform);
        body.Layer = closet.Layer;
        Panel(body, "Back", Shade(color, 0.85f), new Vector3(0f, s.Y * 0.5f, (-s.Z * 0.5f) + (t * 0.5f)), new Vector3(s.X, s.Y, t));
        Panel(body, "SideL", color, new Vector3((-s.X * 0.5f) + (t * 0.5f), s.Y * 0.5f, 0f), new Vector3(t, s.Y, s.Z));
        Panel(body, "SideR", color, new Vector3((s.X * 0.5f) - (t * 0.5f), s.Y * 0.5f, 0f), new Vector3(t, s.Y, s.Z));
        Panel(body, "Top", Shade(color, 1.1f), new Vector3(0f, s.Y - (t * 0.5f), 0f), new Vector3(s.X + 0.06f, t, s.Z + 0.06f));
        Panel(body, "Bottom", Shade(color, 0.7f), new Vector3(0f, t * 0.5f, 0f), new Vector3(s.X, t, s.Z));

        Door(closet, DoorLeftName, data.DoorLeft ?? new Vector3(s.X * 0.5f, 0f, s.Z * 0.5f), s, color);
        Door(closet, DoorRightName, data.DoorRight ?? new Vector3(-s.X * 0.5f, 0f, s.Z * 0.5f), s, color);

        Pivot(closet.Transform, InPointName, data.InPoint ?? new Vector3(0f, t, 0f));
        Pivot(closet.Transform, OutPointName, data.OutPoint ?? new Vector3(0f, 0f, s.Z * 0.5f + 0.8f));
        var trigger = new GameObject(TriggerName, closet.Transform);
        trigger.Layer = closet.Layer;
        LocalBox box = data.Trigger ?? new LocalBox { Center = new Vector3(0f, 1f, s.Z * 0.5f + 0.6f), Size = new Vector3(s.X, 2f, 1.4f) };
        BoxCollider(trigger, box.Center, box.Size, trigger: true);
    }

    private static void Panel(GameObject body, string name, Color color, Vector3 center, Vector3 size)
    {
        Box(body.Transform, name, color, center, size);
        BoxCollider(body, center, size);
    }

    /// <summary>
    /// A hinge pivot standing in the closed pose, 90 degrees about Y, with its leaf reaching from the hinge to
    /// the middle of the front. Doors open by turning the pivot away from 90: the left door (hinge at +X) to
    /// 210, the right one (hinge at -X) to -30, both swinging out over the +Z side.
    /// </summary>
    private static void Door(GameObject closet, string name, Vector3 hinge, Vector3 s, Color color)
    {
        Transform pivot = Pivot(closet.Transform, name, hinge, new Vector3(0f, ClosedYaw, 0f));
        // At 90 degrees the pivot's +Z points along world +X, so a hinge on the +X side reaches along -Z.
        float along = hinge.X > 0f ? -1f : 1f;
        float width = MathF.Max(0.1f, MathF.Abs(hinge.X));
        Box(pivot, "Leaf", Shade(color, 1.05f), new Vector3(-0.02f, s.Y * 0.48f, along * width * 0.5f), new Vector3(0.04f, s.Y * 0.92f, width - 0.01f));
        Box(pivot, "Knob", Hex("#E8C547"), new Vector3(-0.06f, s.Y * 0.5f, along * (width - 0.1f)), new Vector3(0.04f, 0.12f, 0.05f));
    }
}
