namespace Harbour.Game;

/// <summary>One content file the game reads: its path under content/ (without ".json") and the type it is read as.</summary>
public sealed record ContentEntry(string Path, Type Type)
{
    public string FileName => Path + ".json";
}
