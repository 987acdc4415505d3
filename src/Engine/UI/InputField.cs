using Engine.Controls;
using Engine.Objects;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters are added up to the limit, backspace removes
/// the last one, and enter (or a click elsewhere) ends the edit and reports the text.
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

    /// <summary>Most characters kept; 0 for no limit.</summary>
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
        foreach (char c in typed)
        {
            if (!char.IsControl(c) && (CharacterLimit <= 0 || next.Length < CharacterLimit))
            {
                next += c;
            }
        }

        if (Input.GetKeyDown(Key.Backspace) && next.Length > 0)
        {
            next = next[..^1];
        }

        Text = next;
        Show();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private string Clip(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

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
