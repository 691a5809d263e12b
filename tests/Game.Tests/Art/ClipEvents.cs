using IsleOfAges.Runtime;

namespace IsleOfAges.Tests.Art;

/// <summary>Stands in for a figure's unit on its animated object: notes every event its clips call, and when.</summary>
sealed class ClipEvents : Behaviour
{
    public readonly List<(string name, float time)> calls = new();

    public float[] At(string name) => calls.Where(c => c.name == name).Select(c => c.time).ToArray();

    void Hit() => calls.Add((nameof(Hit), world.time.time));
    void Fire() => calls.Add((nameof(Fire), world.time.time));
    void SpawnBlood() => calls.Add((nameof(SpawnBlood), world.time.time));
    void FadeOut() => calls.Add((nameof(FadeOut), world.time.time));
    void PlaySplash() => calls.Add((nameof(PlaySplash), world.time.time));
}
