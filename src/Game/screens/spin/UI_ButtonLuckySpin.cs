using Tavrik;

/// <summary>The menu button of the lucky wheel.</summary>
public sealed class UI_ButtonLuckySpin : MonoBase
{
    public void OnClick() => PopupSpin.Instance.Show();
}
