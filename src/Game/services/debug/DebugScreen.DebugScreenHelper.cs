using System.Globalization;
using System.Numerics;
using Engine.Controls;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

public static partial class DebugScreen
{
    /// <summary>
    /// Keeps the last <see cref="MaxLogs"/> lines and draws them, oldest first, in a box at (10, 10) from the
    /// top-left corner: 35% of the screen each way (at least 300 by 150 pixels), with a 10-pixel margin and a view
    /// that the mouse wheel scrolls when the lines run past it. Lives across scene loads once made.
    /// </summary>
    public sealed class DebugScreenHelper : Behaviour
    {
        public const int MaxLogs = 15;

        /// <summary>Over everything else, advert cards included.</summary>
        public const int CanvasSortOrder = 32000;

        public const float Margin = 10f;

        private readonly List<LogEntry> logs = new();
        private readonly Text[] _lines = new Text[MaxLogs];
        private readonly bool[] _lineShown = new bool[MaxLogs];
        private Vector2 scrollPosition;
        private OverlayStyle boxStyle;
        private OverlayStyle textStyle;
        private bool stylesInitialized;
        private GameObject _boxObject = null!;
        private RectTransform _box = null!;
        private Image _boxImage = null!;
        private bool _dirty = true;
        private int _laidWidth;
        private int _laidHeight;
        private float _contentHeight;

        public IReadOnlyList<LogEntry> Logs => logs;

        /// <summary>The box's element: inactive while no line is kept.</summary>
        public RectTransform Box => _box;

        public int FontSize => textStyle.FontSize;

        public Vector2 ScrollPosition => scrollPosition;

        /// <summary>The lines the box shows now, oldest first: those that fit whole in the view.</summary>
        public IEnumerable<Text> ShownLines
        {
            get
            {
                for (int i = 0; i < logs.Count; i++)
                {
                    if (_lineShown[i])
                    {
                        yield return _lines[i];
                    }
                }
            }
        }

        public override void Awake()
        {
            base.Awake();
            SceneManager.KeepAcrossLoads(GameObject);
            Canvas canvas = GameObject.AddComponent<Canvas>();
            canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            canvas.SortOrder = CanvasSortOrder;
            _boxObject = new GameObject("Box", Transform);
            _box = _boxObject.AddComponent<RectTransform>();
            _boxImage = _boxObject.AddComponent<Image>();
            _boxImage.RaycastTarget = false;
            for (int i = 0; i < MaxLogs; i++)
            {
                var line = new GameObject("Line" + i.ToString(CultureInfo.InvariantCulture), _boxObject.Transform);
                line.AddComponent<RectTransform>();
                Text text = line.AddComponent<Text>();
                text.RichText = false;
                text.Wrap = true;
                text.Alignment = TextAnchor.UpperLeft;
                text.RaycastTarget = false;
                _lines[i] = text;
                line.SetActive(false);
            }

            _boxObject.SetActive(false);
        }

        public void AddLog(string text, Color color)
        {
            logs.Add(new LogEntry(text, color, Time.TimeSinceStart));
            if (logs.Count > MaxLogs)
            {
                logs.RemoveAt(0);
            }

            _dirty = true;
            Layout();
        }

        public void ClearLogs()
        {
            logs.Clear();
            scrollPosition = Vector2.Zero;
            _dirty = true;
            Layout();
        }

        /// <summary>Hours (whole days dropped), minutes and seconds of a time, two digits each: 65 s is 00:01:05.</summary>
        public static string FormatTime(float t)
        {
            var span = TimeSpan.FromMilliseconds(Math.Round(t * 1000.0));
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
        }

        /// <summary>The box size for a screen: 35% of it each way, at least 300 by 150.</summary>
        public static Vector2 BoxSize(int screenWidth, int screenHeight) =>
            new(MathF.Max(0.35f * screenWidth, 300f), MathF.Max(0.35f * screenHeight, 150f));

        /// <summary>The lines' font size for a screen height: a sixtieth of it, at least 12.</summary>
        public static int FontSizeFor(int screenHeight) => Math.Max(screenHeight / 60, 12);

        public void InitializeStyles()
        {
            if (stylesInitialized)
            {
                return;
            }

            boxStyle = new OverlayStyle(new Color(0.1f, 0.1f, 0.1f, 0.75f), Margin, 0, false, White);
            textStyle = new OverlayStyle(Color.Clear, 0f, FontSizeFor(Screen.Height), true, White);
            stylesInitialized = true;
        }

        public override void LateUpdate()
        {
            base.LateUpdate();
            if (logs.Count > 0 && Input.ScrollDelta != 0f && _box.ContainsScreenPoint(Input.MousePosition))
            {
                scrollPosition.Y -= Input.ScrollDelta * textStyle.FontSize * 3f;
                _dirty = true;
            }

            if (_dirty || _laidWidth != Screen.Width || _laidHeight != Screen.Height)
            {
                Layout();
            }
        }

        private void Layout()
        {
            _dirty = false;
            _laidWidth = Screen.Width;
            _laidHeight = Screen.Height;
            if (logs.Count == 0)
            {
                _boxObject.SetActive(false);
                return;
            }

            InitializeStyles();
            Vector2 size = BoxSize(Screen.Width, Screen.Height);
            _box.Place(new Vector2(0f, 1f), new Vector2(Margin, -Margin), size);
            _boxImage.Color = boxStyle.Background;
            var view = new Vector2(size.X - (2f * boxStyle.Padding), size.Y - (2f * boxStyle.Padding));

            float y = 0f;
            var heights = new float[logs.Count];
            for (int i = 0; i < logs.Count; i++)
            {
                Text line = _lines[i];
                line.Content = logs[i].Label;
                line.Color = logs[i].color;
                line.FontSize = textStyle.FontSize;
                line.Wrap = textStyle.Wrap;
                heights[i] = line.GetLayout(view.X, float.MaxValue).Height;
                y += heights[i];
            }

            _contentHeight = y;
            scrollPosition.Y = Math.Clamp(scrollPosition.Y, 0f, MathF.Max(0f, _contentHeight - view.Y));
            y = 0f;
            for (int i = 0; i < MaxLogs; i++)
            {
                bool shown = false;
                if (i < logs.Count)
                {
                    float top = y - scrollPosition.Y;
                    y += heights[i];

                    // The view clips whole lines: a line shows when all of it is inside.
                    shown = top >= -0.5f && top + heights[i] <= view.Y + 0.5f;
                    _lines[i].RectTransform.Place(new Vector2(0f, 1f), new Vector2(boxStyle.Padding, -boxStyle.Padding - top), new Vector2(view.X, heights[i]));
                }

                _lineShown[i] = shown;
                _lines[i].GameObject.SetActive(shown);
            }

            _boxObject.SetActive(true);
        }

        /// <summary>What the box and its lines are drawn with, built once.</summary>
        private readonly record struct OverlayStyle(Color Background, float Padding, int FontSize, bool Wrap, Color TextColor);
    }
}
