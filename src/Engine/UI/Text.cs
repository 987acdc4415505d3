using System.Text;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Text in a rect transform. With <see cref="RichText"/> on, colour, bold and size tags are read; turn it off for
/// text a player typed, so that it shows exactly as written.
/// </summary>
public sealed class Text : Graphic
{
    private readonly StringBuilder _plain = new();
    private readonly List<TextRun> _runs = new();
    private readonly TextLayout _layout = new();
    private string _content = string.Empty;
    private bool _parsed;
    private Color _parsedColor;
    private float _parsedSize;
    private bool _parsedBold;
    private bool _parsedRich;
    private float _laidWidth = float.NaN;
    private float _laidHeight = float.NaN;
    private int _laidMeasurer = -1;
    private bool _laidOut;
    private bool _layoutWrap;
    private TextAnchor _layoutAlign;
    private float _layoutSpacing;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Content
    {
        get => _content;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(value, _content, StringComparison.Ordinal))
            {
                _content = value;
                _parsed = false;

                // Room for what it shows, taken now rather than the first time it is drawn (a popup opening in play).
                Reserve(value.Length);
            }
        }
    }

    /// <summary>
    /// Takes room now for text of up to <paramref name="characters"/> characters, so that a label whose word
    /// changes in play (a button saying what a press would do) takes nothing when it does.
    /// </summary>
    public void Reserve(int characters)
    {
        characters = Math.Max(0, characters);
        _plain.EnsureCapacity(characters);
        _runs.EnsureCapacity(Math.Min(characters, 4) + 1);
        _layout.Reserve(characters);
    }

    public float FontSize { get; set; } = 36f;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>The text as shown, tags removed.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _plain.ToString();
        }
    }

    /// <summary>The laid-out glyphs for a rectangle size in canvas units; cached until something changes.</summary>
    public TextLayout GetLayout(float width, float height)
    {
        EnsureParsed();
        if (!_laidOut || width != _laidWidth || height != _laidHeight || _laidMeasurer != TextMeasurer.Version)
        {
            _layout.Build(_plain, _runs, width, height, Wrap, Alignment, LineSpacing, TextMeasurer.Current);
            _laidWidth = width;
            _laidHeight = height;
            _laidMeasurer = TextMeasurer.Version;
            _laidOut = true;
            LayoutVersion++;
        }

        return _layout;
    }

    /// <summary>Goes up each time <see cref="GetLayout"/> lays the glyphs out anew: the same number, the same glyphs.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>The styled runs over <see cref="PlainText"/>.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    private void EnsureParsed()
    {
        // Colour changes (fades) only change the runs' base colour, so the check is cheap and exact.
        Color baseColor = Color.WithAlpha(1f);
        if (_parsed && _parsedColor == baseColor && _parsedSize == FontSize && _parsedBold == Bold && _parsedRich == RichText)
        {
            if (_laidOut && (_layoutWrap != Wrap || _layoutAlign != Alignment || _layoutSpacing != LineSpacing))
            {
                _laidOut = false;
            }

            _layoutWrap = Wrap;
            _layoutAlign = Alignment;
            _layoutSpacing = LineSpacing;
            return;
        }

        global::Engine.UI.RichText.Parse(_content, baseColor, FontSize, Bold, RichText, _plain, _runs);
        _parsed = true;
        _parsedColor = baseColor;
        _parsedSize = FontSize;
        _parsedBold = Bold;
        _parsedRich = RichText;
        _layoutWrap = Wrap;
        _layoutAlign = Alignment;
        _layoutSpacing = LineSpacing;
        _laidOut = false;
    }
}
