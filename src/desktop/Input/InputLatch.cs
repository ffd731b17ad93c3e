using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// What happened to the pointer button and the keys between two frames, gathered from every
/// read of the input queue: the frame then sees a press that was already released, once.
/// </summary>
internal sealed class InputLatch
{
    private const int MaxKeys = 16;
    private readonly int[] keys = new int[MaxKeys];
    private int keyCount;
    private bool hookTried;

    /// <summary>
    /// The window was asked to close at some read. Raylib keeps that request only until its next
    /// read of the queue, and the pacer reads several times between frames.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>The left button or a touch was down at some read since the last frame.</summary>
    public bool PointerWasDown { get; private set; }

    /// <summary>Read the window's input queue now, then gather what it held.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Collect();
    }

    /// <summary>Gather the state of the last read (raylib's own, at the end of a frame, or <see cref="Poll"/>).</summary>
    public void Collect()
    {
        if (Raylib.WindowShouldClose()) CloseRequested = true;
        if (!hookTried)
        {
            hookTried = true;
            PressHook.Install();
        }
        // A press let go before this read shows only in the hook's count.
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0 || PressHook.TakePresses() > 0) PointerWasDown = true;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) Gather((KeyboardKey)key);
    }

    /// <summary>Keep one press of <paramref name="key"/> for the next frame, after those before it.</summary>
    public void Gather(KeyboardKey key)
    {
        if (keyCount < MaxKeys) keys[keyCount++] = (int)key;
    }

    /// <summary>How many key presses were gathered since the last frame, each press of a key counted.</summary>
    public int KeyCount => keyCount;

    /// <summary>The <paramref name="i"/>th key press since the last frame, in the order they came.</summary>
    public KeyboardKey Key(int i) => (KeyboardKey)keys[i];

    /// <summary>Some key went down at some read since the last frame.</summary>
    public bool AnyKey => keyCount > 0;

    /// <summary>The key went down at some read since the last frame.</summary>
    public bool WasPressed(KeyboardKey key)
    {
        for (int i = 0; i < keyCount; i++)
        {
            if (keys[i] == (int)key) return true;
        }
        return false;
    }

    /// <summary>Forget it all once the frame has read it.</summary>
    public void Clear()
    {
        PointerWasDown = false;
        keyCount = 0;
    }
}
