using Harbour.Platform;

namespace Harbour.Platform.Tests.Animation;

/// <summary>Receives clip events by name and notes the scene time of each.</summary>
internal sealed class EventLog : Component
{
    public readonly List<string> Calls = new();
    public Action? OnHit;

    public void Hit()
    {
        Calls.Add("Hit@" + Scene.Clock.Time.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        OnHit?.Invoke();
    }

    private void Quiet() => Calls.Add("Quiet");

    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));
}

/// <summary>A second receiver type with the same method name, and one component without it.</summary>
internal sealed class OtherLog : Component
{
    public int Hits;

    internal void Hit() => Hits++;
}

internal sealed class Bystander : Component
{
}
