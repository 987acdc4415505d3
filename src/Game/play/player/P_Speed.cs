using Engine.Objects;
using Tavrik;

/// <summary>The speed booster: walking and disguised speeds once and a half, with a trail behind the player.</summary>
public sealed class P_Speed : MonoBase
{
    public const float Factor = 1.5f;

    public GameObject? SpeedUi;
    public Transform? SpeedEffect;

    private bool _isSpeed;

    public bool IsSpeed => _isSpeed;

    public void ActiveSpeed()
    {
        _isSpeed = true;
        SpeedUi?.SetActive(true);
        SpeedEffect?.GameObject.SetActive(true);
        (GetComponent<P_Controller>() ?? P_Controller.Current)?.BoosterSpeed();
    }

    public override void Update()
    {
        base.Update();
        if (_isSpeed && SpeedEffect != null)
        {
            SpeedEffect.Position = Transform.Position;
        }
    }
}
