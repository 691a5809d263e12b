using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Content.Sounds;

/// <summary>
/// Every clip of the game, synthesised on first use (first heard, not first handed out). The effects are kept for the
/// life of the process; a piece of music only while its scene plays it, since each is megabytes.
/// <see cref="Prepare"/> renders the effects in the background at start-up; each scene's music renders when it starts.
/// </summary>
public static class SoundLibrary
{
    public enum Clip
    {
        ChopWood1, ChopWood2, ChopWood3,
        MineRock1, MineRock2, MineRock3,
        MetalStrike1, MetalStrike2,
        BuildHammer1, BuildHammer2, BuildHammer3,
        Harvest1, Harvest2,
        Mow1, Mow2,
        Sow1, Sow2,
        PlaceBuilding,
        TreeFall,
        BoulderBreak,
        VoiceMale1, VoiceMale2, VoiceMale3,
        VoiceFemale1, VoiceFemale2, VoiceFemale3,
        DeathMale, DeathFemale,
        Hen, Sheep, Cow, Wolf, Raptor, Mammoth, Bear, HorseNeigh,
        HorseSnort, HorseScream,
        BowRelease, Gunshot, TankCannon,
        HelicopterLoop, MotorLoop, RocketLoop,
        Explosion, BloodHit, Splash,
        Button, Scroll, MoveCommand,
        Victory, Defeat,
        Birds, Cicadas, WolvesHowl, Rooster,
        MenuMusic, GameMusic,
    }

    static readonly Dictionary<Clip, Func<string, AudioClip>> recipes = Recipes.All();

    // Each clip renders the first time it is heard or measured, unless Prepare got to it first.
    static readonly Dictionary<Clip, AudioClip> clips = Enum.GetValues<Clip>().ToDictionary(
        c => c, c => new AudioClip(c.ToString(), () => recipes[c](c.ToString())));

    public static IReadOnlyList<Clip> all { get; } = Enum.GetValues<Clip>();

    /// <summary>Clips made to repeat seamlessly: music and engine loops.</summary>
    public static bool IsLoop(Clip clip) => clip is Clip.MenuMusic or Clip.GameMusic
        or Clip.HelicopterLoop or Clip.MotorLoop or Clip.RocketLoop;

    public static bool IsMusic(Clip clip) => clip is Clip.MenuMusic or Clip.GameMusic;

    /// <summary>The clip; it renders when first heard if it is not ready (a few milliseconds; music takes longer).</summary>
    public static AudioClip Get(Clip clip) => clips[clip];

    public static AudioClip[] Get(params Clip[] list) => list.Select(Get).ToArray();

    /// <summary>The clip, rendered now if it is not ready.</summary>
    public static AudioClip Rendered(Clip clip)
    {
        clips[clip].Prepare();
        return clips[clip];
    }

    /// <summary>Renders a clip anew, past the cache: for measuring the synthesis.</summary>
    public static AudioClip Render(Clip clip) => recipes[clip](clip.ToString());

    /// <summary>The clip, rendered off the frame thread.</summary>
    public static Task<AudioClip> GetAsync(Clip clip) =>
        clips[clip].isReady ? Task.FromResult(clips[clip]) : Task.Run(() => Tidied(Rendered(clip)));

    /// <summary>Starts rendering every effect in the background, side by side; the music is left to the scenes.</summary>
    public static Task Prepare() => Task.Run(() => Tidied(Parallel.ForEach(all.Where(c => !IsMusic(c)), c => Rendered(c))));

    /// <summary>
    /// A render leaves tens of megabytes of buffers behind, many of them old enough to wait for a full collection
    /// the game may not need for a long time: one is asked for now, in the background, so they are not kept.
    /// </summary>
    static T Tidied<T>(T result)
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        return result;
    }

    /// <summary>Lets go of every piece of music but one, the scene's own: another is rendered again should its scene come back.</summary>
    public static void KeepOnlyMusic(Clip track)
    {
        foreach (var c in all)
            if (IsMusic(c) && c != track) clips[c].Unload();
    }
}
