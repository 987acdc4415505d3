/*
 * Steps a TestHost's clock to check how long the "was found" banner stays up and what it says. The
 * constructor wires a banner by hand to an inactive panel with a text child, so a visible panel
 * can only come from Show.
 */
using Engine.Objects;
using Engine.UI;
using Testing;
using Xunit;

namespace Game.Tests.screens.hud;

public sealed class UI_WasFoundTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly UI_WasFound _banner;
    private readonly GameObject _panel;

    public UI_WasFoundTests()
    {
        _banner = new GameObject("WasFound").AddComponent<UI_WasFound>();
        _panel = new GameObject("Panel", _banner.Transform);
        _panel.SetActive(false);
        _banner.Panel = _panel;
        _banner.TxtPlayerName = new GameObject("Txt", _panel.Transform).AddComponent<Text>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_catch_names_the_bot_in_yellow_and_the_banner_goes_two_seconds_later()
    {
        _banner.Show("Milo");

        Assert.True(_panel.ActiveSelf);
        Assert.Equal("<color=yellow>Milo</color> WAS FOUND", _banner.TxtPlayerName!.Content);
        Assert.Equal("Milo WAS FOUND", _banner.TxtPlayerName.PlainText);
        // Samples 0.1 s either side of ShowTime: still up just before it, gone just after.
        _host.StepSeconds(UI_WasFound.ShowTime - 0.1f);
        Assert.True(_panel.ActiveSelf);
        _host.StepSeconds(0.2f);
        Assert.False(_panel.ActiveSelf);
    }

    [Fact]
    public void A_second_catch_within_the_two_seconds_takes_the_banner_and_restarts_its_time()
    {
        _banner.Show("Milo");
        _host.StepSeconds(1.5f);
        _banner.Show("Ava");
        // Now 3.0 s after the first catch but 1.5 s after the second, so a timer left over from
        // Milo would already have closed the panel.
        _host.StepSeconds(1.5f);

        Assert.True(_panel.ActiveSelf);
        Assert.Contains("Ava", _banner.TxtPlayerName!.Content, StringComparison.Ordinal);
        _host.StepSeconds(0.6f);
        Assert.False(_panel.ActiveSelf);
    }
}
