using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Maps;
using Tavrik;

/// <summary>One figure on the role wheel, with the close-up camera that shows it once the wheel stops on it.</summary>
public sealed class WheelChooseCharacterSlot : MonoBase
{
    public const string HappyState = "Happy";

    private const float LensRadius = 0.25f;

    // Other spots tried in this order until the figure is in clear view: higher up over low props, then nearer
    // along the designed line, then turned a little about the figure (the turntable's other figures stand
    // further round), and only then further round.
    private static readonly (float Turn, float Near, float Rise)[] Spots = BuildSpots();

    public GameEnum.CharacterType Type;
    public Animator? CharacterAnimator;
    public GameObject? CameraCharacter;

    private Vector3 _designedPosition;
    private Quaternion _designedRotation;
    private bool _hasDesign;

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
        PlaceCloseUp();
        CharacterAnimator?.Play(HappyState);
        SoundUtils.ChooseCharacter(Type);
    }

    /// <summary>
    /// The wheel stands wherever the map's choice point is, so its close-up may fall behind a wall or a prop: the
    /// camera keeps its designed spot when the figure is in clear view from there, else it moves round the figure
    /// and nearer until nothing of the map stands between it and the figure's head or knees.
    /// </summary>
    /// <returns>False when no spot tried sees the figure; the lens then keeps its designed spot.</returns>
    public bool PlaceCloseUp()
    {
        if (!CameraCharacter.Exists())
        {
            return false;
        }

        // Placed from the designed pose each time, wherever the last placing left the lens.
        Transform lens = CameraCharacter.Transform;
        if (!_hasDesign)
        {
            _hasDesign = true;
            _designedPosition = lens.LocalPosition;
            _designedRotation = lens.LocalRotation;
        }

        lens.LocalPosition = _designedPosition;
        lens.LocalRotation = _designedRotation;
        Vector3 focus = FocusPoint();
        Vector3 knees = GetTransformCharacter.Position + new Vector3(0f, 0.4f, 0f);
        Vector3 designed = lens.Position - focus;
        if (IsClear(focus, designed) && IsClear(knees, focus + designed - knees))
        {
            return true;
        }

        foreach ((float turn, float near, float rise) in Spots)
        {
            Vector3 offset = Vector3.Transform(designed * near, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f)) + new Vector3(0f, rise, 0f);
            if (IsClear(focus, offset) && IsClear(knees, focus + offset - knees))
            {
                lens.Position = focus + offset;
                lens.LookAt(focus - new Vector3(0f, 0.3f, 0f));
                return true;
            }
        }

        Engine.Diagnostics.Log.Warning(nameof(WheelChooseCharacterSlot), "no clear view of the " + Type + " figure; the close-up keeps its spot");
        return false;
    }

    private static (float Turn, float Near, float Rise)[] BuildSpots()
    {
        var spots = new List<(float, float, float)>();
        float[] near = [1f, 0.8f, 0.6f, 0.45f];
        foreach (float turn in (float[])[0f, 20f, -20f, 40f, -40f, 70f, -70f, 110f, -110f, 150f, -150f, 180f])
        {
            foreach (float n in near)
            {
                spots.Add((turn, n, 1.2f));
                spots.Add((turn, n, 0f));
            }
        }

        return spots.ToArray();
    }

    /// <summary>Nothing solid of the map between a point of the figure and the lens, nor around the lens.</summary>
    public static bool IsClear(Vector3 focus, Vector3 offset)
    {
        float distance = offset.Length();
        if (distance < 1e-3f)
        {
            return false;
        }

        Vector3 at = focus + offset;
        return !PhysicsWorld.CheckSphere(at, LensRadius, WorldLayers.Solids, includeTriggers: false)
            && !PhysicsWorld.SphereCast(focus, LensRadius * 0.5f, offset / distance, out _, distance, WorldLayers.Solids, includeTriggers: false);
    }

    /// <summary>The figure's head, or a head's height over its feet for a model without one.</summary>
    public Vector3 FocusPoint()
    {
        Transform figure = GetTransformCharacter;
        Transform? head = figure.FindDeep("Head");
        return head != null ? head.Position : figure.Position + new Vector3(0f, 1.4f, 0f);
    }
}
