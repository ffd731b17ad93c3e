/*
 * Carries content problems both as one readable message and as a list, which each constructor
 * fills.
 */
namespace Harbour.Game;

/// <summary>The content folder has problems; the message is the start-up report, one line per problem.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<string> problems)
        : base(Report(problems)) => Problems = problems;

    public ContentException()
        : this(Array.Empty<string>())
    {
    }

    /// <summary>
    /// The text becomes the message unchanged, without the report's heading, and the only problem.
    /// </summary>
    public ContentException(string message)
        : base(message) => Problems = [message];

    public ContentException(string message, Exception inner)
        : base(message, inner) => Problems = [message];

    public IReadOnlyList<string> Problems { get; }

    /// <summary>
    /// An empty list still gives a heading, "content has 0 problems:".
    /// </summary>
    private static string Report(IReadOnlyList<string> problems) =>
        "content has " + problems.Count + (problems.Count == 1 ? " problem" : " problems") + ":" +
        string.Concat(problems.Select(p => Environment.NewLine + "  " + p));
}
