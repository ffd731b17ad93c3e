namespace Harbour.Platform;

/// <summary>
/// Two colliders touching in one step. First is the body side (the earlier registered of two
/// bodied colliders); the bodies are the ones they belonged to when the pair was found, so the
/// exit reaches the same objects as the enter.
/// </summary>
internal readonly struct ContactPair
{
    public ContactPair(Collider first, PhysicsBody? firstBody, Collider second, PhysicsBody? secondBody, bool isTrigger)
    {
        First = first;
        FirstBody = firstBody;
        Second = second;
        SecondBody = secondBody;
        IsTrigger = isTrigger;
    }

    public Collider First { get; }
    public PhysicsBody? FirstBody { get; }
    public Collider Second { get; }
    public PhysicsBody? SecondBody { get; }
    public bool IsTrigger { get; }

    public PairKey Key => new(First.Id, Second.Id, IsTrigger);

    public bool Involves(Collider c) => First == c || Second == c;
}

/// <summary>Identity of a pair whichever way round it was found; a trigger and a contact pair differ.</summary>
internal readonly record struct PairKey
{
    public PairKey(int a, int b, bool isTrigger)
    {
        Low = Math.Min(a, b);
        High = Math.Max(a, b);
        IsTrigger = isTrigger;
    }

    public int Low { get; }
    public int High { get; }
    public bool IsTrigger { get; }
}
