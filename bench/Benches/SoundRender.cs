using IsleOfAges.Content.Sounds;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// Synthesis of the game's clips as start-up does it: every effect side by side, or one music track.
/// Each sample renders anew, past the library's cache.
/// </summary>
public sealed class SoundRender : Benchmark
{
    readonly SoundLibrary.Clip[] clips;

    SoundRender(string name, SoundLibrary.Clip[] clips)
    {
        this.name = name;
        this.clips = clips;
    }

    public static SoundRender Effects() => new("sound-effects-render", SoundLibrary.all.Where(c => !SoundLibrary.IsMusic(c)).ToArray());
    public static SoundRender Music(SoundLibrary.Clip track) => new($"music-render-{track}", [track]);

    public override string name { get; }
    public override int warmups => 1;
    public override int samples => 5;

    public override void Run() => Parallel.ForEach(clips, c => SoundLibrary.Render(c));
}
