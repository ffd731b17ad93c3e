namespace Harbour.Platform;

/// <summary>
/// One thing the canvas pass draws: an element or a 3-D object placed on a canvas, the root canvas
/// it belongs to, and the nearest live button it sits in (whose press scale and state tint apply).
/// </summary>
public readonly record struct CanvasDraw(Component Drawn, Canvas Canvas, UIButton? Button);
