/*
 * Checks transform arithmetic, the upkeep of world matrices through a hierarchy, change counting,
 * and searching and reparenting. The matrix tests alternate writes and reads on purpose: a read
 * settles a transform's world matrix, and the next write above it must still show up in a later
 * read. The expected positions are worked out by hand, and Near compares them with a small
 * tolerance.
 */
using System.Numerics;
using Engine.Objects;
using Testing;
using Xunit;

namespace Engine.Tests.Objects;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Passes when the two points are less than 0.0001 apart, since rotations leave rounding
    /// errors. A NaN coordinate fails, because comparing NaN gives false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + " got " + actual);

    [Fact]
    public void Yaw_of_ninety_turns_forward_to_plus_x()
    {
        Transform t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0f, 90f, 0f);
        Near(Vector3.UnitX, t.Forward);
        Near(new Vector3(0f, 90f, 0f), t.EulerAngles);
    }

    [Fact]
    public void Child_follows_parent_and_points_round_trip()
    {
        Transform parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f);
        Transform child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        // Local (0, 0, 1) doubles to (0, 0, 2), the yaw turns it to (2, 0, 0), and the parent's
        // position makes it (12, 0, 0).
        Near(new Vector3(12f, 0f, 0f), child.Position);
        Near(new Vector3(0f, 0f, 1f), parent.InverseTransformPoint(child.Position));
        Near(new Vector3(3f, 4f, 5f), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(3f, 4f, 5f))));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_or_resets_world_placement(bool keepWorld)
    {
        Transform parent = new GameObject("p").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        Transform child = new GameObject("c").Transform;
        child.Position = new Vector3(1f, 2f, 3f);
        // Keeping the world placement leaves the child at (1, 2, 3). Otherwise those numbers stay
        // as the local position and the parent's 5 is added to X, giving (6, 2, 3).
        child.SetParent(parent, keepWorld);
        Near(keepWorld ? new Vector3(1f, 2f, 3f) : new Vector3(6f, 2f, 3f), child.Position);
    }

    [Fact]
    public void Setting_what_a_transform_already_holds_changes_nothing_but_any_other_bit_does()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.Transform);
        parent.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        // Read once before the baselines are taken, so the child has a world matrix that the later
        // scale change must replace.
        _ = child.Transform.LocalToWorld;
        int version = parent.Transform.Version;
        // ChangeCount is shared by all transforms, so it would also show a change counted on the
        // child.
        long changes = Transform.ChangeCount;

        parent.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        parent.Transform.LocalRotation = parent.Transform.LocalRotation;
        parent.Transform.LocalScale = new Vector3(2f);
        // Reading and writing back the world position must give the very same bits, or this would
        // count as a change.
        parent.Transform.Position = parent.Transform.Position;
        Assert.Equal(version, parent.Transform.Version);
        Assert.Equal(changes, Transform.ChangeCount);

        // Minus zero is another value, and the child's world placement follows a real change.
        parent.Transform.LocalPosition = new Vector3(1f, -0f, 2f);
        // In C# 0f == -0f is true, so an ordinary float comparison would miss this write. One
        // write adds exactly one to the version.
        Assert.Equal(version + 1, parent.Transform.Version);
        parent.Transform.LocalScale = new Vector3(3f);
        Matrix4x4 world = child.Transform.LocalToWorld;
        // With row vectors, the first row is the image of the X axis, so its length is the X
        // scale: 3, inherited from the parent. The 4 is the number of decimals compared.
        Assert.Equal(3f, new Vector3(world.M11, world.M12, world.M13).Length(), 4);
    }

    [Fact]
    public void The_world_matrix_follows_every_change_up_the_chain_after_it_was_read()
    {
        Transform top = new GameObject("top").Transform;
        Transform middle = new GameObject("middle", top).Transform;
        Transform leaf = new GameObject("leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);
        // Sending the zero vector through the matrix gives its translation, the leaf's world
        // position.
        Vector3 WorldOfLeaf() => Vector3.Transform(Vector3.Zero, leaf.LocalToWorld);

        Near(new Vector3(0f, 0f, 1f), WorldOfLeaf());
        top.LocalPosition = new Vector3(10f, 0f, 0f);
        Near(new Vector3(10f, 0f, 1f), WorldOfLeaf());
        middle.LocalScale = new Vector3(3f);
        // The scale stretches the leaf's offset from 1 to 3; the yaw set next turns that offset
        // onto X, giving 10 + 3 = 13.
        Near(new Vector3(10f, 0f, 3f), WorldOfLeaf());
        top.EulerAngles = new Vector3(0f, 90f, 0f);
        Near(new Vector3(13f, 0f, 0f), WorldOfLeaf());

        Transform other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(0f, 5f, 0f);
        leaf.SetParent(other, false);
        // The leaf keeps its local (0, 0, 1) and sheds the old chain's scale and yaw, so only the
        // new parent's height is added.
        Near(new Vector3(0f, 5f, 1f), WorldOfLeaf());
    }

    [Fact]
    public void A_world_matrix_read_part_way_down_the_chain_does_not_hide_a_later_change_from_the_leaf()
    {
        Transform top = new GameObject("top").Transform;
        Transform middle = new GameObject("middle", top).Transform;
        Transform leaf = new GameObject("leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);
        Vector3 WorldOf(Transform t) => Vector3.Transform(Vector3.Zero, t.LocalToWorld);

        Near(new Vector3(0f, 0f, 1f), WorldOf(leaf));
        top.LocalPosition = new Vector3(1f, 0f, 0f);
        // Reading the middle settles it but not the leaf. If the next move of top stopped at a
        // transform already marked as changed, the leaf could keep an old matrix.
        Near(new Vector3(1f, 0f, 0f), WorldOf(middle));
        top.LocalPosition = new Vector3(2f, 0f, 0f);
        Near(new Vector3(2f, 0f, 1f), WorldOf(leaf));

        middle.LocalPosition = new Vector3(0f, 3f, 0f);
        // Reading top must not swallow the middle's own pending move; the leaf's later (5, 3, 1)
        // needs both.
        Near(new Vector3(2f, 0f, 0f), WorldOf(top));
        top.LocalPosition = new Vector3(5f, 0f, 0f);
        Near(new Vector3(5f, 3f, 1f), WorldOf(leaf));
    }

    [Fact]
    public void A_watched_transform_counts_a_move_of_its_own_or_of_anything_above_it_once_until_read_again()
    {
        Transform top = new GameObject("top").Transform;
        Transform leaf = new GameObject("leaf", top).Transform;
        Transform bystander = new GameObject("bystander").Transform;
        leaf.Watched = true;
        // The read arms the watch: the next move is counted, and further ones are not until the
        // matrix is read again.
        _ = leaf.LocalToWorld;
        long before = Transform.WatchedMoves;

        bystander.LocalPosition = Vector3.One;
        Assert.Equal(before, Transform.WatchedMoves);
        top.LocalPosition = Vector3.One;
        top.LocalPosition = new Vector3(2f, 0f, 0f);
        // Two moves of the parent with no read between them count once, and the bystander's move
        // adds nothing.
        Assert.Equal(before + 1, Transform.WatchedMoves);

        _ = leaf.LocalToWorld;
        leaf.LocalScale = new Vector3(2f);
        Assert.Equal(before + 2, Transform.WatchedMoves);
    }

    [Fact]
    public void Look_at_and_find_by_name_and_path()
    {
        Transform root = new GameObject("root").Transform;
        Transform a = new GameObject("a", root).Transform;
        Transform b = new GameObject("b", a).Transform;
        Assert.Same(b, root.Find("a/b"));
        // Find follows the path from the direct children, so a grandchild needs "a/b"; FindDeep
        // searches further down.
        Assert.Null(root.Find("b"));
        Assert.Same(b, root.FindDeep("b"));

        root.LookAt(new Vector3(0f, 0f, -5f));
        Near(-Vector3.UnitZ, root.Forward);
        // b lies below root, so this parent would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(b));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates()
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var go = new GameObject("g");
        go.Transform.SetParent(off.Transform);
        // The object's own flag is untouched; only the state combined with its parents changes, so
        // detaching it makes it active again.
        Assert.True(go.ActiveSelf);
        Assert.False(go.ActiveInHierarchy);
        go.Transform.SetParent(null);
        Assert.True(go.ActiveInHierarchy);
    }
}
