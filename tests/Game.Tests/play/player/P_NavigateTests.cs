/*
 * Checks that the player's arrow turns to the nearest uncollected item and holds its direction
 * when none is left. Items are moved to known places around the player, and simulated time is
 * stepped to let the arrow pick a target.
 */
using System.Numerics;
using Engine.Mathematics;
using Xunit;

namespace Game.Tests.play.player;

/// <summary>The arrow to the nearest item of a collect level.</summary>
public sealed class P_NavigateTests : IDisposable
{
    private readonly PlayerLevel _level = new();

    public void Dispose() => _level.Dispose();

    private static Vector3 Pointing(P_Navigate nav) => Rotation.Forward(nav.Arrow!.Rotation);

    [Fact]
    public void The_arrow_points_to_the_nearest_item_and_never_to_a_collected_one()
    {
        P_Controller p = _level.Play(PlayerLevel.CollectLevel);
        P_Navigate nav = p.CharacterNavigateItem!;
        _level.Put(new Vector3(-50f, 0f, -50f));
        IReadOnlyList<ItemBase> items = _level.Mission.ItemList;
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Transform.Position = new Vector3(100f, 0f, 100f + i);
        }

        items[0].Transform.Position = new Vector3(-50f, 0f, -40f);
        // Both items lie 10 units from the player, one along +Z and one along -X, so the arrow
        // cannot pass both direction checks at once.
        items[1].Transform.Position = new Vector3(-60f, 0f, -50f);
        _level.Host.StepSeconds(0.6f);
        Assert.Same(items[0], nav.Target);
        Assert.True(Vector3.Dot(Pointing(nav), Vector3.UnitZ) > 0.95f);

        items[0].Catch();
        // One frame after the catch the arrow still holds its old direction; the new target is
        // expected only 0.6 s later.
        _level.Host.Step();
        Vector3 kept = Pointing(nav);
        Assert.True(Vector3.Dot(kept, Vector3.UnitZ) > 0.95f);
        _level.Host.StepSeconds(0.6f);
        Assert.Same(items[1], nav.Target);
        Assert.True(Vector3.Dot(Pointing(nav), -Vector3.UnitX) > 0.95f);

        // After the last item is taken the arrow keeps its direction.
        foreach (ItemBase item in items)
        {
            item.Catch();
        }

        Vector3 last = Pointing(nav);
        _level.Host.StepSeconds(1.2f);
        Assert.True(Vector3.Dot(Pointing(nav), last) > 0.999f);
    }
}
