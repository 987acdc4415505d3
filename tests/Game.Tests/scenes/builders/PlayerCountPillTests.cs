/*
 * Checks that the player count holder has no active text or images in the menu, and that it holds
 * a panel with both numbers once the wheel has spun and the mission runs.
 */
using Engine.Objects;
using Engine.UI;
using Game.Tests.play;
using Xunit;

namespace Game.Tests.scenes.builders;

public sealed class PlayerCountPillTests
{
    [Fact]
    public void The_menu_shows_no_player_count_and_the_match_shows_the_filled_one()
    {
        using var level = new ShippedLevel(0, GameEnum.CharacterType.Dad, start: false);
        level.Host.Step(3);
        GameObject holder = level.Host.Host.Find("HudCanvas/PlayerCount")!;
        Assert.Empty(holder.GetComponentsInChildren<Text>());
        Assert.Empty(holder.GetComponentsInChildren<Image>());

        WheelChooseCharacter.Instance.StartSpin();
        // The wait ends as soon as the mission runs, and the test fails if 1200 steps do not get
        // there.
        Assert.True(level.Host.StepUntil(() => level.Mission.State == MissionState.Running, 1200));
        GameObject? pill = level.Host.Host.Find("HudCanvas/PlayerCount/Panel");
        Assert.NotNull(pill);
        Assert.Equal("9", pill!.Transform.Find("TxtNumberBaby")!.GetComponent<Text>()!.Content);
        Assert.Equal("6", pill.Transform.Find("TxtNumberAdult")!.GetComponent<Text>()!.Content);
    }
}
