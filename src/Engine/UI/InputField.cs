using Engine.Controls;
using Engine.Objects;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters are added up to the limit, backspace removes
/// the last one, and enter (or a click elsewhere) ends the edit and reports the text. Characters are counted as a
/// reader sees them (text elements), so an emoji or an accented letter counts once.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    private string _text = string.Empty;
    private string? _shownText;
    private bool _shownCaret;

    /// <summary>The text component showing the entry (rich text is switched off on it).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead while the entry is empty and not focused.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Most characters kept, counted as text elements; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            string v = Clip(value ?? string.Empty);
            if (string.Equals(v, _text, StringComparison.Ordinal))
            {
                return;
            }

            _text = v;
            Show();
            OnValueChanged.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = Clip(value ?? string.Empty);
        Show();
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public void ActivateInputField()
    {
        if (!Interactable || !IsActiveAndEnabled || IsFocused || !CanvasGroup.AllowsInteraction(GameObject))
        {
            return;
        }

        UiEventSystem.EnsureSystem();
        UiEventSystem.Focused?.DeactivateInputField();
        IsFocused = true;
        UiEventSystem.Focused = this;
        Show();
    }

    /// <summary>Ends the edit and reports the text through <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        if (UiEventSystem.Focused == this)
        {
            UiEventSystem.Focused = null;
        }

        Show();
        OnEndEdit.Invoke(_text);
    }

    public override void Start()
    {
        base.Start();
        Show();
    }

    public override void Update()
    {
        base.Update();
        if (!IsFocused)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }

        string typed = Input.TypedText;
        string next = _text;
        // Whole code points, so that the two halves of an emoji or a skin tone are judged together.
        foreach (System.Text.Rune r in typed.EnumerateRunes())
        {
            if (!System.Text.Rune.IsControl(r) && (CharacterLimit <= 0 || Elements(next + r.ToString()) <= CharacterLimit))
            {
                next += r.ToString();
            }
        }

        if (Input.GetKeyDown(Key.Backspace) && next.Length > 0)
        {
            next = next[..LastElementStart(next)];
        }

        Text = next;
        Show();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private string Clip(string value)
    {
        if (CharacterLimit <= 0 || value.Length <= CharacterLimit)
        {
            return value;
        }

        int cut = 0;
        for (int count = 0; cut < value.Length && count < CharacterLimit; count++)
        {
            cut += System.Globalization.StringInfo.GetNextTextElementLength(value, cut);
        }

        return value[..cut];
    }

    private static int Elements(string value) => new System.Globalization.StringInfo(value).LengthInTextElements;

    private static int LastElementStart(string value)
    {
        int start = 0;
        for (int i = 0; i < value.Length;)
        {
            start = i;
            i += System.Globalization.StringInfo.GetNextTextElementLength(value, i);
        }

        return start;
    }

    private void Show()
    {
        // The caret blinks twice a second while focused.
        bool caret = IsFocused && ((int)(Time.UnscaledTime * 2f) % 2 == 0);
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            if (!ReferenceEquals(_shownText, _text) || _shownCaret != caret)
            {
                _shownText = _text;
                _shownCaret = caret;
                TextComponent.Content = caret ? _text + "|" : _text;
            }
        }

        if (Placeholder != null)
        {
            Placeholder.Enabled = _text.Length == 0 && !IsFocused;
        }
    }
}
