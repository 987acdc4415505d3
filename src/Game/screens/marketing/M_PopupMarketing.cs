using Engine.Controls;
using Tavrik;

/// <summary>A debug-build popup, opened with P, that jumps to a random level of a chosen map for footage.</summary>
public sealed class M_PopupMarketing : SingletonGame<M_PopupMarketing>
{
    public const Key ShowKey = Key.P;

    public PopupBase? PopupBase;

    public override void Update()
    {
        base.Update();
        if (DebugKeys.Down(ShowKey))
        {
            Show();
        }
    }

    public void Show()
    {
        if (DebugKeys.Allowed)
        {
            PopupBase?.Show();
        }
    }

    public void Hide() => PopupBase?.Exit();

    public void OnClickMap1() => Jump(0);

    public void OnClickMap2() => Jump(1);

    public void OnClickMap3() => Jump(2);

    public void OnClickMap4() => Jump(3);

    private static void Jump(int mapId)
    {
        if (DebugKeys.Allowed)
        {
            MarketingJumps.RandomLevelOfMap(mapId);
        }
    }
}
