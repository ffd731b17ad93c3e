namespace Harbour.Game;

/// <summary>Kept beside the enumerations; nothing uses it.</summary>
public class EnumAll
{
}
