using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Tavrik;

/// <summary>One figure on the role wheel, with the close-up camera that shows it once the wheel stops on it.</summary>
public sealed class WheelChooseCharacterSlot : MonoBase
{
    public const string HappyState = "Happy";

    public GameEnum.CharacterType Type;
    public Animator? CharacterAnimator;
    public GameObject? CameraCharacter;

    public float Angle { get; set; }

    /// <summary>Where the figure stands; the player of this role is created there.</summary>
    public Transform GetTransformCharacter => CharacterAnimator != null ? CharacterAnimator.Transform : Transform;

    public void Config(float angle)
    {
        Angle = angle;
        Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(new Vector3(0f, angle, 0f));
    }

    public void Choose()
    {
        CameraCharacter?.SetActive(true);
        CharacterAnimator?.Play(HappyState);
        SoundUtils.ChooseCharacter(Type);
    }
}
