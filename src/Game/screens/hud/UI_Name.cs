using Tavrik;

/// <summary>
/// The name tag over a character. Only showing and hiding are here; the tag's text and facing come with the
/// name-tag work.
/// </summary>
public sealed class UI_Name : MonoBase
{
    public string NameText { get; private set; } = string.Empty;

    public void SetName(string myName) => NameText = myName ?? string.Empty;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
