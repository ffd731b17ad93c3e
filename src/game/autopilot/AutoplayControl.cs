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
    private float idle = ResumeAfter;

    public AutoplayControl(Bot bot)
    {
        ArgumentNullException.ThrowIfNull(bot);
        this.bot = bot;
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
