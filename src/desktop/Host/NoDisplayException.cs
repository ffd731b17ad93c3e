namespace Harbour.Desktop;

/// <summary>The window could not be opened; the message says why, for standard error.</summary>
internal sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message)
        : base(message)
    {
    }

    public NoDisplayException()
    {
    }

    public NoDisplayException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
