/*
 * Drives the rate popup inside a PopupScene and collects the end types it passes to ShowEndScreen,
 * so a test can count how often the end screen would open. Tests call Show, click, then step the
 * host, because the end screen follows the click after a short delay.
 */
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class PopupRateTests : IDisposable
{
    private readonly PopupScene _scene = new();
    private readonly List<GameEnum.EndGameType> _endScreens = new();

    public PopupRateTests() => Rate.ShowEndScreen = t => _endScreens.Add(t);

    public void Dispose() => _scene.Dispose();

    private PopupRate Rate => _scene.Popups.Rate;

    [Fact]
    public void A_star_marks_the_rating_at_once_and_opens_the_end_screen_once_a_little_later()
    {
        Rate.Show(GameEnum.EndGameType.Lose);
        Assert.True(Rate.PopupBase.IsShow);

        Rate.OnClickStar(4);
        Assert.True(GameSave.IsRate);
        Rate.OnClickStar(5);
        // The delay must end between 0.2 s, when the list is still empty, and 0.4 s, when it holds
        // one entry. The second star, clicked while the first is pending, must not add another.
        _scene.StepSeconds(0.2f);
        Assert.Empty(_endScreens);

        _scene.StepSeconds(0.2f);
        Assert.Equal(new[] { GameEnum.EndGameType.Lose }, _endScreens);
        Assert.False(Rate.PopupBase.IsShow);

        _scene.StepSeconds(1f);
        Assert.Single(_endScreens);
    }

    [Fact]
    public void A_star_then_the_close_button_opens_the_end_screen_only_once()
    {
        Rate.Show(GameEnum.EndGameType.Win);
        Rate.OnClickStar(1);
        Rate.OnClickExit();
        _scene.StepSeconds(1f);
        Rate.OnClickExit();

        Assert.Equal(new[] { GameEnum.EndGameType.Win }, _endScreens);
    }

    [Fact]
    public void After_rating_the_prompt_shows_nothing_and_opens_nothing()
    {
        GameSave.Rate();
        Rate.Show(GameEnum.EndGameType.Win);
        _scene.StepSeconds(1f);

        Assert.False(Rate.PopupBase.IsShow);
        Assert.False(Rate.PopupBase.PanelMain.GameObject.ActiveSelf);
        Assert.Empty(_endScreens);
    }
}
