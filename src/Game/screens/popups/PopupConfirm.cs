using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Tavrik;

/// <summary>A titled message with Yes and No; the game uses it as the notice that no rewarded advert is ready.</summary>
public sealed class PopupConfirm : SingletonGame<PopupConfirm>
{
    public PopupBase PopupBase = null!;
    public Text TxtMessage = null!;
    public Text TxtTitle = null!;
    public Text TxtNo = null!;
    public Text TxtYes = null!;
    public GameObject ButtonYes = null!;
    public GameObject ButtonNo = null!;
    public Action? YesCallback;
    public Action? NoCallback;

    /// <summary>Distance between the two button centres; a lone button is centred. 0 leaves them where they are.</summary>
    public float ButtonSpacing;

    /// <summary>Opens the dialog. A callback left out keeps the one stored by an earlier call that was not hidden.</summary>
    public PopupConfirm Show(string title, string text, Action? yes = null, Action? no = null)
    {
        PopupBase.Show();
        TxtMessage.Content = text;
        TxtTitle.Content = title;
        ButtonYes.SetActive(true);
        ButtonNo.SetActive(true);
        TxtNo.Content = "No";
        TxtYes.Content = "Yes";
        LayoutButtons();
        if (yes != null)
        {
            YesCallback = yes;
        }

        if (no != null)
        {
            NoCallback = no;
        }

        return this;
    }

    public PopupConfirm HideYes()
    {
        ButtonYes.SetActive(false);
        LayoutButtons();
        return this;
    }

    public PopupConfirm HideNo()
    {
        ButtonNo.SetActive(false);
        LayoutButtons();
        return this;
    }

    public PopupConfirm EditTextYes(string text)
    {
        TxtYes.Content = text;
        return this;
    }

    public PopupConfirm EditTextNo(string text)
    {
        TxtNo.Content = text;
        return this;
    }

    public void OnClickYes()
    {
        // A tap while the dialog is already on its way out must not run the answer twice.
        if (!PopupBase.IsShow)
        {
            return;
        }

        YesCallback?.Invoke();
        Hide();
    }

    public void OnClickNo()
    {
        if (!PopupBase.IsShow)
        {
            return;
        }

        NoCallback?.Invoke();
        Hide();
    }

    public void OnClickExit() => Hide();

    private void LayoutButtons()
    {
        if (ButtonSpacing <= 0f)
        {
            return;
        }

        bool both = ButtonYes.ActiveSelf && ButtonNo.ActiveSelf;
        Place(ButtonYes, both ? -ButtonSpacing * 0.5f : 0f);
        Place(ButtonNo, both ? ButtonSpacing * 0.5f : 0f);
    }

    private static void Place(GameObject button, float x)
    {
        RectTransform? rect = button.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }

    public void Hide()
    {
        YesCallback = null;
        NoCallback = null;
        PopupBase.Hide();
    }
}
