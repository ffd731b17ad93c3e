namespace Harbour.Game;

/// <summary>A rule of the running game broke: the message names the frame and the state.</summary>
public sealed class InvariantException : Exception
{
    public InvariantException()
    {
    }

    public InvariantException(string message) : base(message)
    {
    }

    public InvariantException(string message, Exception inner) : base(message, inner)
    {
    }
}
