/*
 * Tests SystemList, which stores each member's slot in the member's own SystemIndex, with -1
 * meaning not listed. Members are added, removed or cleared, then Names reads the list back and
 * checks that slots and indices agree.
 */
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Hosting;

public sealed class SystemListTests
{
    private sealed class Member : ISystemListed
    {
        public Member(string name) => Name = name;

        public string Name { get; }

        public int SystemIndex { get; set; } = -1;
    }

    /// <summary>
    /// Joins the names in list order and asserts on the way that each member's index equals its
    /// slot.
    /// </summary>
    private static string Names(SystemList<Member> list)
    {
        var names = new List<string>();
        for (int i = 0; i < list.Count; i++)
        {
            Assert.Equal(i, list[i].SystemIndex);
            names.Add(list[i].Name);
        }

        return string.Join(",", names);
    }

    [Theory]
    [InlineData("a", "d,b,c")]
    [InlineData("b", "a,d,c")]
    [InlineData("d", "a,b,c")]
    public void Removing_moves_the_last_member_into_the_gap_and_keeps_every_slot_right(string removed, string left)
    {
        var list = new SystemList<Member>();
        var members = new Dictionary<string, Member>();
        foreach (string name in new[] { "a", "b", "c", "d" })
        {
            members[name] = new Member(name);
            list.Add(members[name]);
        }

        // Removing "a" from a,b,c,d puts d into slot 0 and gives d,b,c; removing "d", the last,
        // moves nothing.
        list.Remove(members[removed]);

        Assert.Equal(left, Names(list));
        Assert.Equal(-1, members[removed].SystemIndex);
    }

    [Fact]
    public void Adding_twice_lists_once_and_removing_what_is_not_listed_changes_nothing()
    {
        var list = new SystemList<Member>();
        var a = new Member("a");
        var b = new Member("b");
        list.Add(a);
        list.Add(a);
        list.Add(b);

        list.Remove(new Member("stranger"));
        // Its index points at the slot held by a, so Remove must compare the member itself. The
        // stale one's index, 7, lies beyond the two listed.
        var impostor = new Member("impostor") { SystemIndex = 0 };
        list.Remove(impostor);
        var stale = new Member("stale") { SystemIndex = 7 };
        list.Remove(stale);

        Assert.Equal("a,b", Names(list));
        Assert.Equal(0, impostor.SystemIndex);
    }

    [Fact]
    public void Clearing_makes_every_member_forget_its_slot_so_it_can_be_listed_again()
    {
        var list = new SystemList<Member>();
        var a = new Member("a");
        var b = new Member("b");
        list.Add(a);
        list.Add(b);

        list.Clear();

        Assert.Equal(0, list.Count);
        Assert.Equal((-1, -1), (a.SystemIndex, b.SystemIndex));
        // Added in the opposite order, to show that the slots are handed out afresh.
        list.Add(b);
        list.Add(a);
        Assert.Equal("b,a", Names(list));
    }
}
