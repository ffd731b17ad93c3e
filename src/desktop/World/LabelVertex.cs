using System.Numerics;
using System.Runtime.InteropServices;

namespace Harbour.Desktop;

/// <summary>One corner of a label quad as the GPU reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct LabelVertex(Vector3 Position, Vector2 Uv, uint Color);
