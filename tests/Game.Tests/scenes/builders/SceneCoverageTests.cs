using Xunit;

namespace Game.Tests.scenes.builders;

/// <summary>
/// A component of the game that no scene holds is dead code that only its tests build. The game's scenes, its
/// matches and its templates must between them hold every component type of the game, but for a few that the
/// game reaches some other way, each listed below with the reason.
/// </summary>
public sealed class SceneCoverageTests
{
    private static readonly Dictionary<Type, string> HeldElsewhere = new()
    {
        [typeof(RoutineUtils)] = "a behaviour class only for its static routine factories, which run on the caller's object",
        [typeof(DownloadTextureCustom)] = "a behaviour class only for its static download routine, which nothing in the game asks for",
        [typeof(MissionTarget)] = "the delivery point of carried items; nothing in the game carries items (each counts when touched), so no map has one",
        [typeof(Booster)] = "a marker without fields or behaviour that no level places",
        [typeof(CyanAttackTrigger)] = "a trigger that only compares tags and does nothing; no monster carries it",
        [typeof(BotConfig)] = "the optional override of the hiders' relocation; every hider template keeps its own",
        [typeof(P_AnimationShow)] = "a character that plays one animation for show; no screen of the game stages one",
    };

    private static readonly Lazy<HashSet<Type>> Held = new(SceneCoverage.TypesHeld);

    [Fact]
    public void Every_component_type_of_the_game_is_held_by_a_scene_a_match_or_a_template()
    {
        List<string> missing = SceneCoverage.GameComponentTypes()
            .Where(t => !Held.Value.Contains(t) && !HeldElsewhere.ContainsKey(t))
            .Select(t => t.FullName!)
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_list_of_pieces_held_elsewhere_names_none_that_a_scene_holds()
    {
        Assert.Empty(HeldElsewhere.Keys.Where(Held.Value.Contains).Select(t => t.FullName));
    }
}
