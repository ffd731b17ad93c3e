/*
 * Gives each tween test a fresh scene with one object and drives it through Scene.Step in fixed
 * frames, so results depend on frame counts and not on real time. The Near helpers compare within
 * an inclusive tolerance.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Tweening;

/// <summary>A scene with one object, stepped at 60 frames a second.</summary>
internal sealed class TweenFixture
{
    public const float Frame = 1f / 60f;

    public TweenFixture()
    {
        Scene = new Scene(1);
        Object = Scene.CreateObject("mover");
    }

    public Scene Scene { get; }
    public SceneObject Object { get; }
    public Transform Transform => Object.Transform;
    public TweenEngine Tweens => Scene.Tweens;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Scene.Step(Frame);
    }

    /// <summary>
    /// Rounds to the nearest whole frame, since float division may land just under it and a plain
    /// cast would drop a frame; 0.25 s gives 15.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
