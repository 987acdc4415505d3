/*
 * Checks the collect header: the icon and text it picks from GameContext.PlayId as it wakes, and
 * the count it shows of items collected over the total. The play id therefore has to be set before
 * the header is built.
 */
using Engine.Objects;
using Engine.UI;
using Testing;
using Xunit;

namespace Game.Tests.screens.hud;

public sealed class UI_MissionCollectTests
{
    /// <summary>
    /// Play id 7 has no entry of its own, so the header keeps the icon and text it was given in the
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(0, "item_lightbulbs", "COLLECT THE LIGHT BULBS")]
    [InlineData(1, "item_gas_canister", "COLLECT THE GAS CANISTER")]
    [InlineData(2, "item_lookies", "FIND THE LOOKIE")]
    [InlineData(3, "item_sugar", "FIND THE SUGAR PACKS")]
    [InlineData(4, "item_crystal", "COLLECT THE CRYSTAL")]
    [InlineData(7, "scene", "SCENE")]
    public void The_header_follows_the_play_id_when_it_first_wakes(int playId, string sprite, string text)
    {
        using var host = new TestHost();
        GameContext.PlayId = playId;
        // Icon and TxtMission are assigned inside the callback, so they are there when the header
        // wakes. No step follows, so the choice must be made by the time Build returns.
        UI_MissionCollect header = ObjectFinder.Build(() =>
        {
            UI_MissionCollect m = new GameObject("Header").AddComponent<UI_MissionCollect>();
            m.Icon = new GameObject("Icon", m.Transform).AddComponent<Image>();
            m.Icon.Sprite = "scene";
            m.TxtMission = new GameObject("Text", m.Transform).AddComponent<Text>();
            m.TxtMission.Content = "SCENE";
            return m;
        });

        Assert.Equal(sprite, header.Icon!.Sprite);
        Assert.Equal(text, header.TxtMission!.Content);
    }

    [Fact]
    public void The_collected_count_counts_up_from_zero_over_the_total()
    {
        using var host = new TestHost();
        UI_MissionCollect header = new GameObject("Header").AddComponent<UI_MissionCollect>();
        header.TxtNumberCollect = new GameObject("Count", header.Transform).AddComponent<Text>();
        header.SetNumberItem(3);
        Assert.Equal("0/3", header.TxtNumberCollect.Content);
        header.UpdateNumberItem();
        header.UpdateNumberItem();
        Assert.Equal("2/3", header.TxtNumberCollect.Content);
        Assert.Equal(2, header.CurrentItem);
    }
}
