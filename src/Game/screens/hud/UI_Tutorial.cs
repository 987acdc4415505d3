using Tavrik;

/// <summary>
/// The tutorial overlay of the first levels. Only the click callback the find panel listens to is here; the
/// hints themselves come with the tutorial work.
/// </summary>
public sealed class UI_Tutorial : SingletonGame<UI_Tutorial>
{
    public Action? ClickCallback;

    public void OnClick() => ClickCallback?.Invoke();
}
