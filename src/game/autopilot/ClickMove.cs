namespace Harbour.Game;

/// <summary>
/// Press a button on the canvas as a player would, through the pointer: the button is found when
/// the move is played (a shop row's shown button, say). Done once pressed, or at once when there
/// is nothing to press.
/// </summary>
public sealed class ClickMove : Move
{
    private readonly Func<Harbour.Platform.UIButton?> button;

    public ClickMove(Func<Harbour.Platform.UIButton?> button, string what) : base(what, 2f)
    {
        this.button = button;
    }

    public bool Clicked { get; private set; }

    public override bool Steer(Autopilot pilot)
    {
        pilot.Release();
        var b = button();
        if (b is null) return true;
        Clicked = pilot.Click(b);
        return true;
    }
}
