using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Buildings;

/// <summary>A large house whose chimney smokes once it stands, in the rock and metal ages only: hall and town house have hearths.</summary>
public sealed class LargeHouse : Building
{
    /// <summary>The town house's stack is taller than the hall's chimney.</summary>
    public const float smokePositionY = 3.75f;

    public ParticleEmitter? smoke;

    protected override void Start()
    {
        base.Start();
        SetState();
    }

    public override void PrepareBuild()
    {
        base.PrepareBuild();
        SetState();
    }

    public override void StartBuild()
    {
        base.StartBuild();
        SetState();
    }

    public override void CompleteBuild()
    {
        base.CompleteBuild();
        SetState();
    }

    public override void CompleteUpgrade()
    {
        base.CompleteUpgrade();
        SetState();
    }

    void SetState()
    {
        if (smoke == null) return;
        bool hearth = age is Age.Type.RockAge or Age.Type.MetalAge;
        if (IsComplete() && !upgrading && hearth) smoke.Play();
        else smoke.Stop();
        var at = smoke.transform.localPosition;
        if (age == Age.Type.MetalAge) smoke.transform.localPosition = new Vector2(at.X, smokePositionY);
    }
}
