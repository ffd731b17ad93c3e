namespace Harbour.Platform;

/// <summary>The three handler passes of a step.</summary>
internal enum HandlerPhase
{
    Start,
    Update,
    LateUpdate,
}
