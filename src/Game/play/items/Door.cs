/*
 * Opens by type: Slide plays a sound and moves the door to local height 9.8 in half a second,
 * other types deactivate it at once.
 */
using Engine.Tweens;
using Tavrik;

/// <summary>A door that slides up or vanishes when opened.</summary>
public sealed class Door : SingletonGame<Door>
{
    public const float OpenHeight = 9.8f;
    public const float OpenTime = 0.5f;

    public GameEnum.DoorType Type;

    public void Open()
    {
        if (Type == GameEnum.DoorType.Slide)
        {
            SoundUtils.DoorOpen();
            Transform.DoLocalMoveY(OpenHeight, OpenTime);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
