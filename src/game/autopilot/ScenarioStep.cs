namespace Harbour.Game;

/// <summary>
/// One named step of a scenario: the moves it plans from where things stand when it is reached.
/// A step with <see cref="Until"/> plans and plays again until that holds (earning coins, say).
/// </summary>
public sealed record ScenarioStep(string Name, Action<Autopilot, List<Move>> Plan, Func<bool>? Until = null, int MaxRounds = 20);
