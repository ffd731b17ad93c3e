using System.Numerics;
using Harbour.Platform;

namespace EffectControl;

/// <summary>The colour effects can be tinted with; the last one enabled is the one in use.</summary>
public class GlobalEffectConfig : Component
{
    private static readonly SceneSlot<GlobalEffectConfig> Slot = new();

    /// <summary>The current game's GlobalEffectConfig (see <see cref="Scene.Current"/>).</summary>
    public static GlobalEffectConfig instance => Slot.Current!;

    /// <summary>The same as <see cref="instance"/>; setting it makes another config the one in use in the current game.</summary>
    public static GlobalEffectConfig Instance
    {
        get => instance;
        set => Slot.Set(Scene.Current ?? throw new InvalidOperationException("No scene is current in this flow."), value);
    }

    public Vector4 color_0 = Vector4.One;

    protected override void OnEnable() => Slot.Set(Scene, this);
}
