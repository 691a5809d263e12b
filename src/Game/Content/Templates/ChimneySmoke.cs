using IsleOfAges.Buildings;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Templates;

/// <summary>Smoke from a chimney or a stack: it rises while the building stands and is not being rebuilt, in the ages whose look has a chimney.</summary>
public sealed class ChimneySmoke : Behaviour
{
    /// <summary>The ages, by value, in which the building smokes.</summary>
    public bool[] ages = [];

    [NonCopied] Building? building;
    [NonCopied] ParticleEmitter? smoke;

    protected override void Awake()
    {
        building = GetComponentInParent<Building>();
        smoke = GetComponent<ParticleEmitter>();
    }

    protected override void LateUpdate()
    {
        if (building == null || smoke == null) return;
        int age = (int)building.age;
        bool on = building.IsComplete() && !building.upgrading && age < ages.Length && ages[age];
        if (on && !smoke.isPlaying) smoke.Play();
        else if (!on && smoke.isPlaying) smoke.Stop();
    }
}
