using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Audio.Sequencing;

namespace GroceryDay.Game.Scenes.Sound;

/// <summary>The music loop of each stage, composed on a worker the first time a device plays it.</summary>
public static class StageMusic
{
    public static readonly MusicTrack Shopping = Track(StageSongs.Shopping);
    public static readonly MusicTrack Checkout = Track(StageSongs.Checkout);
    public static readonly MusicTrack Home = Track(StageSongs.Home);
    public static readonly MusicTrack Result = Track(StageSongs.Result);

    /// <summary>Every stage's loop.</summary>
    public static IReadOnlyList<MusicTrack> All { get; } = [Shopping, Checkout, Home, Result];

    private static MusicTrack Track(Func<Song> song) => new(song().Name, () => Sequencer.Render(song()));
}
