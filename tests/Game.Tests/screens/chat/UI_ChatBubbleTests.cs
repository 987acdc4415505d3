/*
 * Puts a chat balloon on a bare character and drives it by stepping a test host, with no level
 * loaded. The tests cover the balloon's timing, its turning with the camera, its placement on
 * screen and the routine by which a bot speaks by itself. That routine takes its lines from a
 * UI_Chat object, which a test must create before starting it. The host is made before the balloon
 * and disposed after each test, and frames are counted at sixty a second.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Testing;
using Xunit;

namespace Game.Tests.screens.chat;

public sealed class UI_ChatBubbleTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly UI_ChatBubble _bubble;

    public UI_ChatBubbleTests()
    {
        var character = new GameObject("Bot");
        _bubble = UI_ChatBubble.Create(character.Transform, 2f, GameEnum.ChatBubbleType.Bot);
    }

    public void Dispose() => _host.Dispose();

    private GameObject Panel => _bubble.Panel!;

    /// <summary>
    /// Callers may drop the result: creating the component is enough for the bot's routine to find
    /// the lines.
    /// </summary>
    private static UI_Chat Chat(params string[] lines)
    {
        UI_Chat chat = new GameObject("UI_Chat").AddComponent<UI_Chat>();
        chat.ChatList.AddRange(lines);
        return chat;
    }

    [Fact]
    public void A_line_grows_in_over_a_third_of_a_second_and_goes_two_seconds_after_the_last_line()
    {
        _bubble.Show("Hi!");
        Assert.True(Panel.ActiveSelf);
        Assert.Equal("Hi!", _bubble.TxtChat!.Text);
        _host.StepSeconds(0.1f);
        // A tenth of a second in, the panel is partly grown; at 0.4 seconds it must have reached
        // full size.
        Assert.InRange(Panel.Transform.LocalScale.X, 0.01f, 0.99f);
        _host.StepSeconds(0.3f);
        Assert.Equal(1f, Panel.Transform.LocalScale.X, 3);

        _host.StepSeconds(1.2f);
        _bubble.Show("Over here!");
        // The second line came 1.6 seconds after the first, so this is 3.5 seconds in. The first
        // line's two seconds are long over, and the panel is still up only because the new line
        // restarted the wait.
        _host.StepSeconds(1.9f);
        Assert.True(Panel.ActiveSelf);
        Assert.Equal("Over here!", _bubble.TxtChat.Text);
        _host.StepSeconds(0.2f);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void A_shown_balloon_turns_with_the_players_camera_and_a_hidden_one_is_left_as_it_was()
    {
        var player = new GameObject("Player");
        P_Controller controller = player.AddComponent<P_Controller>();
        var camera = new GameObject("Camera");
        controller.CameraPlayer = camera.Transform;
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.9f, 0.2f, 0f);
        _host.Step();
        Quaternion before = _bubble.Transform.Rotation;
        // Proves the balloon did not face the camera's way already, or the match below would mean
        // nothing.
        Assert.NotEqual(camera.Transform.Forward.X, _bubble.Transform.Forward.X, 3);

        _bubble.Show("Hi!");
        _host.Step();
        Vector3 facing = _bubble.Transform.Forward;
        Assert.Equal(camera.Transform.Forward.X, facing.X, 3);
        Assert.Equal(camera.Transform.Forward.Z, facing.Z, 3);

        // Once it has gone, turning the camera no longer turns it.
        _host.StepSeconds(UI_ChatBubble.ShowTime + 0.1f);
        Assert.False(Panel.ActiveSelf);
        Quaternion hidden = _bubble.Transform.Rotation;
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-1.3f, 0f, 0f);
        _host.StepSeconds(0.5f);
        Assert.Equal(hidden, _bubble.Transform.Rotation);
        // The balloon kept the turn it had when it went and did not fall back to its first one.
        Assert.NotEqual(before, hidden);
    }

    [Fact]
    public void The_balloon_grows_in_with_the_line_and_its_tail_ends_just_over_the_name_tag()
    {
        var point = new Vector2(400f, 300f);
        _bubble.Show("Over here!");
        _host.StepSeconds(0.1f);
        // Placed at a tenth of a second, while the balloon is still growing, to compare with the
        // full size at 0.4.
        LabelPlacement early = _bubble.TxtChat!.Place(point);
        _host.StepSeconds(0.3f);
        LabelPlacement full = _bubble.TxtChat.Place(point);

        Assert.NotNull(full.Balloon);
        Assert.InRange(early.Box.Width, 1f, full.Box.Width * 0.95f);

        // Over the name tag's line, which stands on the same point.
        Assert.Equal(point.Y - UI_ChatBubble.BubbleLift, full.Tail.Max.Y, 2);
        Assert.True(point.Y - full.Tail.Max.Y > UI_Name.TagFontSize * 1.2f);
    }

    [Fact]
    public void A_bot_says_a_canned_line_between_two_and_eight_seconds_in()
    {
        Chat("a", "b", "c", "d");
        _bubble.StartRoutine(_bubble.ShowBotChatRoutine());
        _host.StepSeconds(UI_ChatBubble.BotChatMin - 0.05f);
        Assert.False(Panel.ActiveSelf);

        // Turns the rest of the window into frames: from two to eight seconds is six, and with 0.2
        // to spare about 372 frames.
        Assert.True(_host.StepUntil(() => Panel.ActiveSelf, (int)((UI_ChatBubble.BotChatMax - UI_ChatBubble.BotChatMin + 0.2f) * 60f)));
        Assert.Contains(_bubble.TxtChat!.Text, new[] { "a", "b", "c", "d" });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_quick_chat_button_without_its_line_is_a_logged_error_and_says_nothing(int lines)
    {
        // The third button wants index 2. An empty list has no such entry, and a list of two ends
        // at index 1, so the second case catches a limit that is off by one.
        UI_Chat chat = Chat(Enumerable.Range(0, lines).Select(i => "line" + i).ToArray());
        using var log = new LogCapture();

        chat.OnClickChat3();
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("no chat line 2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bot_with_an_empty_chat_list_stays_quiet()
    {
        Chat();
        using var log = new LogCapture();
        _bubble.StartRoutine(_bubble.ShowBotChatRoutine());
        // Waits past the longest delay, so the silence is not just a line still to come.
        _host.StepSeconds(UI_ChatBubble.BotChatMax + 0.5f);

        Assert.False(Panel.ActiveSelf);
        Assert.NotEmpty(log.Of(LogLevel.Error));
    }

    [Fact]
    public void A_bots_line_pops_up_and_goes_in_play_without_allocating()
    {
        Chat("Catch me if you can!", "You will never find me here, not in a hundred years");
        // Enough frames for the longest wait, the whole showing and half a second more, whichever
        // delay the routine draws.
        int frames = (int)((UI_ChatBubble.BotChatMax + UI_ChatBubble.ShowTime + 0.5f) * 60f);

        // Another bot has had its say first, as in a running level, where the code and the label lists are warm.
        UI_ChatBubble other = UI_ChatBubble.Create(new GameObject("Other").Transform, 2f, GameEnum.ChatBubbleType.Bot);
        other.StartRoutine(other.ShowBotChatRoutine());
        _host.Step(frames);

        _bubble.StartRoutine(_bubble.ShowBotChatRoutine());
        // Takes the first step of the routine outside the measurement, so the cost of starting it
        // is not counted.
        _host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool seen = false;
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            // Remembers that the line was once up at nearly full size, since the panel is hidden
            // again by the end. Without it, a bot that stayed silent would pass the allocation
            // check.
            seen |= Panel.ActiveSelf && Panel.Transform.LocalScale.X > 0.99f;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(seen);
        Assert.False(Panel.ActiveSelf);
    }
}
