namespace Harbour.Game;

/// <summary>One sound to start now: which, how loud (0-1, before the player's volumes) and at what pitch (1 = as made).</summary>
public readonly record struct SoundPlay(SoundCue Cue, float Volume, float Pitch);
