/*
 * Tests the arrow that picks the multiplier on the end screen. Each test starts a match, opens the
 * end screen and then either watches the sweep's first frame or stops the tween and places the
 * arrow by hand. After a move a frame has to run before the value or the pulse is checked.
 */
using System.Numerics;
using Engine.Objects;
using Game.Tests.play;
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class WinArrowTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public WinArrowTests()
    {
        _rig.Load(6);
        _rig.StartMatch();
    }

    public void Dispose() => _rig.Dispose();

    private static Engine.UI.RectTransform Rect(Component c) => c.GameObject.GetComponent<Engine.UI.RectTransform>()!;

    [Fact]
    public void The_arrow_starts_at_one_before_touching_any_square()
    {
        PopupWin.Instance.Show(GameEnum.EndGameType.Win);
        WinArrow arrow = PopupWin.Instance.WinArrow;
        Assert.Equal(1, arrow.Value);

        // It sweeps in from beside the row, so the first frames are still at one.
        _rig.Host.Step();
        Assert.Equal(1, arrow.Value);
        // At value 1 the button offers the plain win gold, 400 * 1.
        Assert.Equal("400", PopupWin.Instance.TxtGoldButton!.Content);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    public void The_value_is_the_square_under_the_arrow(int square, int value)
    {
        // The squares are worth 2, 3, 5, 3, 2 from first to last, so the middle one pays best.
        PopupWin.Instance.Show(GameEnum.EndGameType.Win);
        _rig.Host.Step();
        WinArrow arrow = PopupWin.Instance.WinArrow;
        arrow.StopTween();
        Rect(arrow).AnchoredPosition = new Vector2(Rect(arrow.Squares[square]).AnchoredPosition.X, 70f);
        _rig.Host.Step();

        Assert.Equal(value, arrow.Value);
        Assert.Null(arrow.Tween);

        // Frozen: it stays there and keeps the value.
        _rig.Host.StepSeconds(1f);
        Assert.Equal(value, arrow.Value);
    }

    [Fact]
    public void Leaving_the_row_keeps_the_last_square_value()
    {
        PopupWin.Instance.Show(GameEnum.EndGameType.Win);
        _rig.Host.Step();
        WinArrow arrow = PopupWin.Instance.WinArrow;
        arrow.StopTween();
        Rect(arrow).AnchoredPosition = new Vector2(Rect(arrow.Squares[2]).AnchoredPosition.X, 70f);
        _rig.Host.Step();
        // X 5000 lies far outside the row, so no square is under the arrow and the 5 from the
        // middle square must remain.
        Rect(arrow).AnchoredPosition = new Vector2(5000f, 70f);
        _rig.Host.Step();

        Assert.Equal(5, arrow.Value);
    }

    [Fact]
    public void Coming_onto_a_square_pulses_it_and_it_settles_back()
    {
        PopupWin.Instance.Show(GameEnum.EndGameType.Win);
        _rig.Host.Step();
        WinArrow arrow = PopupWin.Instance.WinArrow;
        arrow.StopTween();
        WinSquare square = arrow.Squares[1];
        Rect(arrow).AnchoredPosition = new Vector2(Rect(square).AnchoredPosition.X, 70f);
        _rig.Host.Step();
        // One PulseTime brings the square near its largest size, and a second one brings it back;
        // the extra 0.05 s below makes sure the return has finished.
        _rig.Host.StepSeconds(WinSquare.PulseTime);
        Assert.True(square.Transform.LocalScale.X > 1.05f);
        _rig.Host.StepSeconds(WinSquare.PulseTime + 0.05f);
        // Compared to three decimals, so the scale must really return to 1 and not stay slightly
        // enlarged.
        Assert.Equal(1f, square.Transform.LocalScale.X, 3);
    }
}
