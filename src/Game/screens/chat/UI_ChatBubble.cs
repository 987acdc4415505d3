using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Routines;
using Engine.Timing;
using Engine.Tweens;
using Tavrik;

/// <summary>
/// A speech bubble over a character's head: it pops in, faces the way the player's camera looks, and goes two
/// seconds after the last line. Bots say a random canned line a few seconds after they are set going.
/// The pop and the hiding are timed here rather than by a tween and a routine, so a line costs play nothing.
/// </summary>
public sealed class UI_ChatBubble : MonoBase
{
    public const float ShowTime = 2f;
    public const float PopTime = 0.3f;
    public const float BotChatMin = 2f;
    public const float BotChatMax = 8f;

    /// <summary>Screen pixels from the name tag's point to the balloon's tail: the tag's line and a little air, so the
    /// balloon sits just over the name near or far.</summary>
    public const float BubbleLift = (UI_Name.TagFontSize * 1.2f) + 6f;

    private static readonly Color Ink = new(0.16f, 0.15f, 0.22f);
    private static readonly Color PlayerFill = new(1f, 0.95f, 0.7f);
    private static readonly Color BotFill = Color.White;

    public GameEnum.ChatBubbleType Type;
    public GameObject? Panel;
    public WorldLabel? TxtChat;

    /// <summary>The label's size at full scale; it grows with the panel as the bubble pops in.</summary>
    public float FontSize = 26f;

    private Transform? _cam;

    // When the current line came up, in scaled seconds; below zero while the balloon is hidden.
    private float _shownAt = -1f;

    /// <summary>A bubble at a character's name tag, drawn just over it, hidden until the first line.</summary>
    public static UI_ChatBubble Create(Transform character, float nameHeight, GameEnum.ChatBubbleType type)
    {
        ArgumentNullException.ThrowIfNull(character);
        var go = new GameObject("ChatBubble", character);
        go.Transform.LocalPosition = new Vector3(0f, nameHeight, 0f);
        UI_ChatBubble bubble = go.AddComponent<UI_ChatBubble>();
        bubble.Type = type;
        var panel = new GameObject("Panel", go.Transform);
        bubble.Panel = panel;
        bubble.TxtChat = panel.AddComponent<WorldLabel>();
        bubble.TxtChat.RichText = false;
        bubble.TxtChat.Color = Ink;

        // Dark words in a light balloon read over any wall or sky; the player's own balloon is the warmer one.
        bubble.TxtChat.Balloon = new LabelBalloon
        {
            Fill = type == GameEnum.ChatBubbleType.Player ? PlayerFill : BotFill,
            Edge = Ink,
        };
        bubble.TxtChat.ScreenLift = BubbleLift;
        bubble.TxtChat.MaxDistance = UI_Name.TagMaxDistance;
        bubble.TxtChat.OcclusionMask = UI_Name.OcclusionMask;
        panel.SetActive(false);
        return bubble;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        _cam = P_Controller.Current?.CameraPlayer;
    }

    public override void LateUpdate()
    {
        base.LateUpdate();

        // A hidden balloon shows nothing, so only a shown one is turned and sized: every bot carries one, and
        // turning them all each frame would work out every bot's head position for nothing.
        if (Panel == null || _shownAt < 0f)
        {
            return;
        }

        _cam ??= P_Controller.Current?.CameraPlayer;
        if (_cam.Exists())
        {
            Transform.LookAt(Transform.Position + _cam.Forward);
        }

        float shown = Time.TimeSinceStart - _shownAt;
        if (shown >= ShowTime)
        {
            _shownAt = -1f;
            Panel.SetActive(false);
        }
        else
        {
            float pop = Easing.Evaluate(Tween.DefaultEase, MathF.Min(1f, shown / PopTime));
            Panel.Transform.LocalScale = new Vector3(pop);
        }

        if (TxtChat != null)
        {
            TxtChat.FontSize = FontSize * Panel.Transform.LocalScale.X;
        }
    }

    public void Show(string text)
    {
        if (Panel == null)
        {
            return;
        }

        Panel.SetActive(true);
        Panel.Transform.LocalScale = Vector3.Zero;
        _shownAt = Time.TimeSinceStart;
        if (TxtChat != null)
        {
            TxtChat.Text = text ?? string.Empty;
        }
    }

    public IEnumerator ShowBotChatRoutine()
    {
        float wait = ChatRandom.Range(BotChatMin, BotChatMax);

        // The line is picked and laid out as the bot is set going, so saying it in the middle of play builds
        // nothing. Scenes without quick chat (the fixtures, the extra modes) leave their bots quiet.
        UI_Chat? chat = ObjectFinder.FindFirst<UI_Chat>(includeInactive: true);
        string line = chat != null ? chat.GetRandomChat() : string.Empty;
        TxtChat?.Prepare(line);
        yield return new WaitForSeconds(wait);
        if (line.Length > 0)
        {
            Show(line);
        }
    }
}
