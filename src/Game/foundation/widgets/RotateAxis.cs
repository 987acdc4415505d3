/// <summary>The local axis a <see cref="RotateItem"/> spins about.</summary>
public enum RotateAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
