namespace Harbour.Platform;

/// <summary>At <see cref="Time"/> seconds into a clip, call <see cref="MethodName"/> on the components of the clip's object.</summary>
public readonly record struct ClipEvent(float Time, string MethodName);
