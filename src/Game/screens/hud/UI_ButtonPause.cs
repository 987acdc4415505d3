using Engine.Controls;
using Engine.Objects;
using Tavrik;

/// <summary>
/// The pause button of the play controls; Escape on the keyboard opens the pause menu too, and closes it again.
/// </summary>
public sealed class UI_ButtonPause : MonoBase
{
    public const Key ShortcutKey = Key.Escape;

    /// <summary>The button, among the play controls; this component sits where it stays awake while they hide.</summary>
    public GameObject? Button;

    public void OnClick() => PopupPause.Instance.Show();

    public override void Update()
    {
        base.Update();
        if (!Input.GetKeyDown(ShortcutKey))
        {
            return;
        }

        PopupPause pause = PopupPause.Instance;
        if (pause.PopupBase != null && pause.PopupBase.IsShow)
        {
            pause.Hide();
        }
        else if (Button.Exists() && Button.ActiveInHierarchy)
        {
            OnClick();
        }
    }
}
