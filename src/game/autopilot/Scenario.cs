namespace Harbour.Game;

/// <summary>An ordered list of named steps, played from a new game to one moment worth looking at.</summary>
public sealed class Scenario
{
    private readonly List<ScenarioStep> steps;

    public Scenario(string name, string moment, List<ScenarioStep> steps)
    {
        Name = name;
        Moment = moment;
        this.steps = steps;
    }

    public string Name { get; }

    /// <summary>What shows when the scenario has played.</summary>
    public string Moment { get; }

    public IReadOnlyList<ScenarioStep> Steps => steps;

    /// <summary>The step being played, for a failure message.</summary>
    public string? StepName { get; private set; }

    /// <summary>Play every step in order; a stuck move throws naming the step.</summary>
    public void Play(Autopilot pilot)
    {
        ArgumentNullException.ThrowIfNull(pilot);
        var plan = new List<Move>();
        for (int s = 0; s < steps.Count; s++)
        {
            var step = steps[s];
            StepName = step.Name;
            int rounds = 0;
            do
            {
                if (step.Until is not null && step.Until()) break;
                if (++rounds > step.MaxRounds) throw new AutopilotStuckException($"scenario {Name}, step \"{step.Name}\": not done after {step.MaxRounds} rounds");
                plan.Clear();
                step.Plan(pilot, plan);
                try
                {
                    for (int i = 0; i < plan.Count; i++) pilot.Play(plan[i]);
                }
                catch (AutopilotStuckException stuck)
                {
                    throw new AutopilotStuckException($"scenario {Name}, step \"{step.Name}\": {stuck.Message}", stuck);
                }
            }
            while (step.Until is not null);
        }
    }
}
