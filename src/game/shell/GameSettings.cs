using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// What the player sets around the game, kept in the settings store beside the saved game under
/// "Settings." keys; fullscreen shares the window's own "Window.Fullscreen" record so there is one
/// truth for it. A missing or unusable entry reads as its default, and the rest still load.
/// </summary>
public sealed class GameSettings
{
    public const string Prefix = "Settings.";
    public const string MasterKey = Prefix + "MasterVolume";
    public const string EffectsKey = Prefix + "EffectsVolume";
    public const string AmbienceKey = Prefix + "AmbienceVolume";
    public const string MutedKey = Prefix + "Muted";
    public const string UiScaleKey = Prefix + "UiScale";
    public const string PauseOnFocusLossKey = Prefix + "PauseOnFocusLoss";
    public const string MuteOnFocusLossKey = Prefix + "MuteOnFocusLoss";
    public const string ShowFrameRateKey = Prefix + "ShowFrameRate";
    public const string HintDismissedKey = Prefix + "ControlsHintDismissed";
    public const string NextGoalHintKey = Prefix + "NextGoalHint";
    public const string FullscreenKey = "Window.Fullscreen";

    /// <summary>UI scale 0 follows the window and the screen's pixel density; otherwise a percentage in this range.</summary>
    public const int AutoUiScale = 0;
    public const int MinUiScale = 75;
    public const int MaxUiScale = 200;
    public const int UiScaleStep = 25;
    public const int VolumeStep = 10;

    public int MasterVolume { get; set; } = 80;
    public int EffectsVolume { get; set; } = 80;
    public int AmbienceVolume { get; set; } = 60;
    public bool Muted { get; set; }
    public bool Fullscreen { get; set; }
    public int UiScale { get; set; } = AutoUiScale;
    public bool PauseOnFocusLoss { get; set; } = true;
    public bool MuteOnFocusLoss { get; set; } = true;
    public bool ShowFrameRate { get; set; }
    public bool ControlsHintDismissed { get; set; }

    /// <summary>The line naming the next thing to buy, with its arrow, once the first-time guide is over.</summary>
    public bool NextGoalHint { get; set; } = true;

    /// <summary>The settings kept in <paramref name="store"/>, each unusable or missing entry at its default.</summary>
    public static GameSettings Load(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var d = new GameSettings();
        return new GameSettings
        {
            MasterVolume = Percent(store, MasterKey, d.MasterVolume),
            EffectsVolume = Percent(store, EffectsKey, d.EffectsVolume),
            AmbienceVolume = Percent(store, AmbienceKey, d.AmbienceVolume),
            Muted = Flag(store, MutedKey, d.Muted),
            Fullscreen = Flag(store, FullscreenKey, d.Fullscreen),
            UiScale = Scale(store, d.UiScale),
            PauseOnFocusLoss = Flag(store, PauseOnFocusLossKey, d.PauseOnFocusLoss),
            MuteOnFocusLoss = Flag(store, MuteOnFocusLossKey, d.MuteOnFocusLoss),
            ShowFrameRate = Flag(store, ShowFrameRateKey, d.ShowFrameRate),
            ControlsHintDismissed = Flag(store, HintDismissedKey, d.ControlsHintDismissed),
            NextGoalHint = Flag(store, NextGoalHintKey, d.NextGoalHint),
        };
    }

    /// <summary>Write every setting and make the store durable.</summary>
    public void Save(ISettingsStore store)
    {
        Write(store);
        store.Save();
    }

    /// <summary>Write every setting; the next save of the store (the autosave, closing) makes them durable.</summary>
    public void Write(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(MasterKey, MasterVolume);
        store.SetInt(EffectsKey, EffectsVolume);
        store.SetInt(AmbienceKey, AmbienceVolume);
        store.SetInt(MutedKey, Muted ? 1 : 0);
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        store.SetInt(UiScaleKey, UiScale);
        store.SetInt(PauseOnFocusLossKey, PauseOnFocusLoss ? 1 : 0);
        store.SetInt(MuteOnFocusLossKey, MuteOnFocusLoss ? 1 : 0);
        store.SetInt(ShowFrameRateKey, ShowFrameRate ? 1 : 0);
        store.SetInt(HintDismissedKey, ControlsHintDismissed ? 1 : 0);
        store.SetInt(NextGoalHintKey, NextGoalHint ? 1 : 0);
    }

    /// <summary>The next UI scale up or down: auto, then 75% to 200% in steps, wrapping round.</summary>
    public static int StepUiScale(int current, int direction)
    {
        int steps = (MaxUiScale - MinUiScale) / UiScaleStep + 2;
        int index = current == AutoUiScale ? 0 : (current - MinUiScale) / UiScaleStep + 1;
        index = ((index + Math.Sign(direction)) % steps + steps) % steps;
        return index == 0 ? AutoUiScale : MinUiScale + (index - 1) * UiScaleStep;
    }

    public static int StepVolume(int current, int direction) =>
        Math.Clamp(current + Math.Sign(direction) * VolumeStep, 0, 100);

    private static int Percent(ISettingsStore store, string key, int fallback)
    {
        if (!store.HasKey(key)) return fallback;
        int v = store.GetInt(key, int.MinValue);
        return v is >= 0 and <= 100 ? v : fallback;
    }

    private static bool Flag(ISettingsStore store, string key, bool fallback)
    {
        if (!store.HasKey(key)) return fallback;
        int v = store.GetInt(key, int.MinValue);
        return v is 0 or 1 ? v == 1 : fallback;
    }

    private static int Scale(ISettingsStore store, int fallback)
    {
        if (!store.HasKey(UiScaleKey)) return fallback;
        int v = store.GetInt(UiScaleKey, int.MinValue);
        bool usable = v == AutoUiScale || (v >= MinUiScale && v <= MaxUiScale);
        return usable ? v : fallback;
    }
}
