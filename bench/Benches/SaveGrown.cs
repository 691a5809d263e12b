using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Save;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// The grown village's save: <c>save-grown</c> captures and writes all the game files, all or nothing, as leaving
/// does; <c>continue-grown</c> starts a new world on those files and builds the game scene from them, up to its first frame.
/// </summary>
public sealed class SaveGrown(bool continued) : Benchmark
{
    World? world, back;
    string dir = "";

    public override string name => continued ? "continue-grown" : "save-grown";
    public override int warmups => 2;
    public override double warmupSeconds => 0;
    public override int samples => continued ? 7 : 15;

    public override void SetUp()
    {
        dir = GrownVillage.NewDataDir();
        world = GrownVillage.Build(dir);
        if (!GameSession.SaveInPlay(world)) throw new InvalidOperationException("The grown village could not be saved.");
    }

    public override void Run()
    {
        if (!continued)
        {
            world!.MakeCurrent();
            if (!StorageController.required.Save()) throw new InvalidOperationException("The save failed.");
            return;
        }
        back = GameSession.Create(new LaunchOptions { dataDir = dir, seed = 7, continueGame = true });
        back.Step(1f / 60f);
    }

    public override void AfterEach()
    {
        back?.Dispose();
        back = null;
    }

    public override void TearDown()
    {
        world?.Dispose();
        GrownVillage.Delete(dir);
    }
}
