namespace GroceryDay.Engine.Audio;

/// <summary>One recorded start of a music track, with the scaled game time and frame it began.</summary>
public readonly record struct MusicPlay(MusicTrack Track, double Time, int Frame);
