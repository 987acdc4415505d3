using Tavrik;

/// <summary>
/// The name tag over a character. Only showing and hiding are here; the tag's text and facing come with the
/// name-tag work.
/// </summary>
public sealed class UI_Name : MonoBase
{
    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
