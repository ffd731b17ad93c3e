using System.Numerics;
using Harbour.Platform;

namespace EffectControl;

/// <summary>The colour effects can be tinted with; the last one enabled is the one in use.</summary>
public class GlobalEffectConfig : Component
{
    public static GlobalEffectConfig instance = null!;

    public static GlobalEffectConfig Instance
    {
        get => instance;
        set => instance = value;
    }

    public Vector4 color_0 = Vector4.One;

    protected override void OnEnable() => instance = this;
}
