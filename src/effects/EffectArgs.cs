using Harbour.Platform;

namespace EffectControl;

/// <summary>One request to the effect manager: which effect, on what, for how long (null: no limit).</summary>
public readonly struct EffectArgs
{
    public readonly string? name;
    public readonly Transform? target;
    public readonly float? timeRemnant;
    public readonly ICustomArgument? customArg;

    public EffectArgs(string? name, Transform? target, float? timeRemnant, ICustomArgument? custom)
    {
        this.name = name;
        this.target = target;
        this.timeRemnant = timeRemnant;
        customArg = custom;
    }

    public EffectArgs(string? name, Transform? target, ICustomArgument? custom)
        : this(name, target, null, custom)
    {
    }
}
