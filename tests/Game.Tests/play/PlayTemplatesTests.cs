/*
 * Replaces the templates of the characters, bots and first item variants with empty named objects
 * and checks that a level still plays with them. The rig is a field, so it is built before the
 * constructor body runs and the bare registrations come after its own. Each test then loads a
 * level, and the components and kinds it asserts must have been supplied by the game, as the
 * templates carry none.
 */
using Engine.Content;
using Engine.Objects;
using Game.Scenes.Builders;
using Xunit;

namespace Game.Tests.play;

/// <summary>Content's bare models play once wrapped: the level finds its components on them.</summary>
public sealed class PlayTemplatesTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public PlayTemplatesTests()
    {
        IEnumerable<string> names = LevelFlowSceneBuilder.CharacterTemplates
            .Concat(LevelFlowSceneBuilder.BabyTemplates)
            .Concat(LevelFlowSceneBuilder.ThiefTemplates)
            .Concat(LevelFlowSceneBuilder.AdultTemplates);
        foreach (string name in names)
        {
            string n = name;
            // The factory builds a new object on each call, so copies of one template never share
            // an instance.
            Resources.Register(n, () => new GameObject(n));
        }

        foreach (GameEnum.CollectItemType kind in Enum.GetValues<GameEnum.CollectItemType>())
        {
            // The other variants of the fixture keep their own components.
            string n = "Item_" + kind + "_0";
            Resources.Register(n, () => new GameObject(n));
        }
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Bare_characters_bots_and_items_get_their_roles_and_kinds_from_their_place_in_the_lists()
    {
        // Level 6: the thief collects money among thief seekers.
        _rig.Load(6);
        _rig.StartMatch();
        Mission mission = _rig.Mission;

        P_Controller player = _rig.Player!;
        Assert.Equal(GameEnum.CharacterType.Thief, player.CharacterType);
        Assert.Equal("Character_Thief", player.GameObject.Name);
        // The template had no camera, so this one was added while wrapping it.
        Assert.NotNull(player.CameraWin);
        Assert.Equal(5, mission.ItemList.Count);
        // Item 0 is the bare one; the check after it shows that it got the same kind as the four
        // fixture variants.
        Assert.Equal("Item_Money_0", mission.ItemList[0].GameObject.Name);
        Assert.All(mission.ItemList, i => Assert.Equal(GameEnum.CollectItemType.Money, i.Type));
        Assert.Equal(6, mission.GetBotBabyList.Count);
        Assert.All(mission.BotAdultList, a => Assert.Equal("Bot_Adult_Thief", a.GameObject.Name));
        Assert.All(mission.BotAdultList, a => Assert.NotNull(a.Sight));

        // The probes that read the kinds leave nothing behind.
        Assert.Equal(5, ObjectFinder.Count<ItemBase>(includeInactive: true));
        Assert.Equal(1, ObjectFinder.Count<P_Controller>(includeInactive: true));
    }

    [Fact]
    public void Bare_wardrobes_under_the_closet_group_are_listed_as_closets()
    {
        // Must be registered before Load, which builds the map for level 5 from it. The map holds
        // just a choice point for the wheel and two plain wardrobes; no match is started, so it
        // needs no spawn points.
        Resources.Register("Mission_1", () =>
        {
            var root = new GameObject("Map");
            var points = new GameObject(Mission.PointChooseListName, root.Transform);
            new GameObject("Point_0", points.Transform);
            var closets = new GameObject(Mission.ClosetsName, root.Transform);
            new GameObject("Wardrobe_0", closets.Transform);
            new GameObject("Wardrobe_1", closets.Transform);
            return root;
        });
        _rig.Load(5);

        Assert.Equal(new[] { "Wardrobe_0", "Wardrobe_1" }, _rig.Mission.ClosetList.Select(c => c.GameObject.Name));
    }
}
