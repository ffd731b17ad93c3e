namespace Harbour.Platform;

public enum ConditionMode
{
    IsTrue,
    IsFalse,
    Greater,
    Less,
}

/// <summary>One test on a parameter; a condition on a parameter the controller lacks never holds.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
