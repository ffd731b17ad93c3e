namespace Harbour.Desktop;

/// <summary>The parts of one window frame that --bench times separately.</summary>
internal enum FramePhase
{
    Input,
    Step,
    Gather,
    WorldDraw,
    Canvas,
    Present,
}
