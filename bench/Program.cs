/*
 * Builds the list of benchmarks and passes it with the command-line arguments to BenchRunner,
 * whose result becomes the process exit code. SaveFormat, SaveGrown and StartupFirstFrame are
 * listed twice because their constructor flag selects both the work measured and the name it is
 * reported under.
 */
using IsleOfAges.Bench;
using IsleOfAges.Bench.Benches;

// Every figure the bench prints: a new one is a file in Benches/ and a line here.
Benchmark[] benches =
[
    new ArtPainting(cold: true),
    new ArtPainting(cold: false),
    new TemplateCopy(),
    new PhysicsStep(),
    new PhysicsIndex(),
    new IslandNew(),
    new VillagersFrame(),
    new BattleFrame(),
    new RoadsFrame(),
    new ControllerLookup(),
    new InterfaceFrame(),
    SoundRender.Effects(),
    SoundRender.Music(IsleOfAges.Content.Sounds.SoundLibrary.Clip.MenuMusic),
    SoundRender.Music(IsleOfAges.Content.Sounds.SoundLibrary.Clip.GameMusic),
    new FrameDraw(),
    new SaveFormat(decode: false),
    new SaveFormat(decode: true),
    new VillageFrameGrown(),
    new VillageDrawGrown(),
    new SaveGrown(continued: false),
    new SaveGrown(continued: true),
    new SceneTeardown(),
    new StartupFirstFrame(),
    new StartupFirstFrame(continued: true),
    new MemoryGrown(),
    new MemoryGrown(sounds: true),
];

return BenchRunner.Run(benches, args);
