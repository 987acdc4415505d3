using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Tavrik;

/// <summary>
/// The name tag over a character: a line of text above its head, turned each frame to face the same way as the
/// player's camera so it reads straight on screen, and hidden behind walls, closets and furniture. Names are drawn
/// as written (a player's name is not read for colour tags).
/// </summary>
public sealed class UI_Name : MonoBase
{
    public const float TagFontSize = 20f;
    public const float TagMaxDistance = 30f;

    /// <summary>Walls, closets and furniture hide a tag behind them, so a name never gives a hider away.</summary>
    public static int OcclusionMask => (1 << Layers.Wall) | (1 << Layers.Closet) | (1 << Layers.Default);

    public WorldLabel? TxtName;

    private Transform? _cam;

    public string NameText { get; private set; } = string.Empty;

    public override void Awake()
    {
        base.Awake();
        if (TxtName == null)
        {
            TxtName = GameObject.GetComponent<WorldLabel>() ?? GameObject.AddComponent<WorldLabel>();
            TxtName.FontSize = TagFontSize;
            TxtName.MaxDistance = TagMaxDistance;
            TxtName.RichText = false;
            TxtName.OcclusionMask = OcclusionMask;
        }

        TxtName.Text = NameText;
    }

    public override void OnEnable()
    {
        base.OnEnable();

        // Looked up without the singleton accessor: a bot's tag can wake before the level has made the player.
        _cam = P_Controller.Current?.CameraPlayer;
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (_cam.Exists())
        {
            Transform.LookAt(Transform.Position + _cam.Forward);
        }
    }

    public void SetName(string myName)
    {
        NameText = myName ?? string.Empty;
        if (TxtName != null)
        {
            TxtName.Text = NameText;
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
