using Engine.Mathematics;
using Engine.UI;
using Tavrik;

/// <summary>A switch in the pause and settings popups, redrawn from the sound manager's switches when shown.</summary>
public abstract class SettingBase : MonoBase
{
    public Image Icon = null!;
    public string SpriteOn = "Check";
    public string SpriteOff = "Cross";
    public Color ColorOn = new(0.30f, 0.76f, 0.38f);
    public Color ColorOff = new(0.93f, 0.36f, 0.36f);

    public abstract void Show();

    protected void Draw(bool on)
    {
        Icon.Sprite = on ? SpriteOn : SpriteOff;
        Icon.Color = on ? ColorOn : ColorOff;
    }
}
