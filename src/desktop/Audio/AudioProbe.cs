namespace Harbour.Desktop;

/// <summary>
/// Whether it is worth asking for an audio device. On Linux a machine with neither a sound card
/// (/dev/snd) nor a sound server's socket (PulseAudio or PipeWire) has none to give; elsewhere
/// the device itself is asked.
/// </summary>
internal static class AudioProbe
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        if (HasPcm("/dev/snd")) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (runtime is { Length: > 0 })
        {
            if (File.Exists(Path.Combine(runtime, "pulse", "native"))) return true;
            if (File.Exists(Path.Combine(runtime, "pipewire-0"))) return true;
        }
        return false;
    }

    private static bool HasPcm(string folder)
    {
        try
        {
            return Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, "pcm*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
