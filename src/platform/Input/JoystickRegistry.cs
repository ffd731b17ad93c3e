namespace Harbour.Platform;

/// <summary>Joysticks by name. Asking for a name that does not exist yet registers it, so host and game can meet in any order.</summary>
public sealed class JoystickRegistry
{
    private readonly List<Joystick> sticks = new();

    public Joystick Get(string name)
    {
        for (int i = 0; i < sticks.Count; i++)
        {
            if (sticks[i].Name == name) return sticks[i];
        }
        var stick = new Joystick(name);
        sticks.Add(stick);
        return stick;
    }

    public bool Has(string name)
    {
        for (int i = 0; i < sticks.Count; i++)
        {
            if (sticks[i].Name == name) return true;
        }
        return false;
    }

    public IReadOnlyList<Joystick> All => sticks;

    internal void Dispatch()
    {
        for (int i = 0; i < sticks.Count; i++) sticks[i].Dispatch();
    }
}
