using System.Numerics;
using Engine.Objects;
using Tavrik;

/// <summary>The wheel's spin-count bar with its milestone prizes.</summary>
public sealed class UI_SpinPrize : SingletonGame<UI_SpinPrize>
{
    public const int FullBarSpins = 10;

    public GameObject? Bar;
    public List<SpinPrizeSlot> Slots = new();

    public void Refresh()
    {
        if (Bar.Exists())
        {
            // Past the last milestone the bar stays full rather than running out of its frame.
            float fill = MathF.Min(WheelModels.GetData().NumberWheel / (float)FullBarSpins, 1f);
            Bar!.Transform.LocalScale = new Vector3(fill, 1f, 1f);
        }

        for (int i = 0; i < Slots.Count; i++)
        {
            Slots[i].Config();
        }
    }
}
