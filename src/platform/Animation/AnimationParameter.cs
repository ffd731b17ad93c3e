namespace Harbour.Platform;

public enum AnimationParameterKind
{
    Bool,
    Float,
}

/// <summary>A named input of a controller with the value it starts with (bools as 0 or 1).</summary>
public readonly record struct AnimationParameter(string Name, AnimationParameterKind Kind, float DefaultValue);
