namespace Harbour.Game;

/// <summary>
/// The window's demo mode: the bot plays until the player touches any control, then keeps its
/// hands off until the controls have been idle for <see cref="ResumeAfter"/> seconds. A move that
/// gets stuck is written to the log and the bot decides afresh from where things stand.
/// </summary>
public sealed class AutoplayControl
{
    public const float ResumeAfter = 10f;
    public const string StuckLogText = "autoplay: ";

    private readonly Bot bot;
    private readonly GameShell? shell;
    private float idle = ResumeAfter;

    /// <param name="shell">Where the demo line shows while the bot plays; none in a test that only steers.</param>
    public AutoplayControl(Bot bot, GameShell? shell = null)
    {
        ArgumentNullException.ThrowIfNull(bot);
        this.bot = bot;
        this.shell = shell;
    }

    public Bot Bot => bot;

    /// <summary>The bot has the controls now.</summary>
    public bool Playing => idle >= ResumeAfter;

    /// <summary>
    /// Called each frame after the player's input has reached the stick and before the game steps.
    /// <paramref name="playerTouched"/>: any control was used this frame.
    /// </summary>
    public void Update(float dt, bool playerTouched)
    {
        Decide(dt, playerTouched);
        if (shell is not null) shell.DemoLine.SetActive(Playing);
    }

    private void Decide(float dt, bool playerTouched)
    {
        if (playerTouched)
        {
            if (Playing) bot.Interrupt();
            idle = 0f;
            return;
        }
        if (!Playing)
        {
            idle += dt;
            if (!Playing) return;
        }
        try
        {
            bot.Update(dt);
        }
        catch (AutopilotStuckException stuck)
        {
            GamesManager.instance.Scene.Log.Warning(StuckLogText + stuck.Message);
            bot.Interrupt();
        }
    }
}
