namespace Harbour.Platform;

/// <summary>Space kept free inside a rectangle's edges, in its local units.</summary>
public readonly record struct UIPadding(float Left, float Right, float Top, float Bottom)
{
    public static UIPadding All(float amount) => new(amount, amount, amount, amount);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
