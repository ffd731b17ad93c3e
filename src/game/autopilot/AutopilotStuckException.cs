namespace Harbour.Game;

/// <summary>A move did not finish in its time: the message says what it was doing and where it got stuck.</summary>
public sealed class AutopilotStuckException : Exception
{
    public AutopilotStuckException()
    {
    }

    public AutopilotStuckException(string message) : base(message)
    {
    }

    public AutopilotStuckException(string message, Exception inner) : base(message, inner)
    {
    }
}
