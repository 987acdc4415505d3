using Engine.Objects;
using Tavrik;

/// <summary>
/// The first-launch "how to play" overlay: it shows over the first match until the player taps it, once in their
/// life on this device; the tap lets the find panel start its hand hint.
/// </summary>
public sealed class UI_Tutorial : SingletonGame<UI_Tutorial>
{
    public GameObject? Tutorial;
    public Action? ClickCallback;

    public override void Awake()
    {
        base.Awake();
        if (!YulSave.IsFirstTutorial())
        {
            Tutorial?.SetActive(true);
        }
    }

    public void OnClick()
    {
        YulSave.SetFirstTutorial();
        Tutorial?.SetActive(false);
        ClickCallback?.Invoke();
    }
}
