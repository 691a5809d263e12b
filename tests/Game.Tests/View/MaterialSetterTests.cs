using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.View;

namespace IsleOfAges.Tests.View;

public sealed class MaterialSetterTests
{
    static (SpriteRenderer body, SpriteRenderer hiddenChild, ParticleEmitter smoke, ParticleEmitter flame) Spawn(Playground p, Material templateMaterial)
    {
        var template = p.world.CreateTemplate("house");
        var body = template.AddComponent<SpriteRenderer>();
        var child = template.AddChild("roof");
        child.SetActive(false);
        var roof = child.AddComponent<SpriteRenderer>();
        var smoke = template.AddChild("smoke").AddComponent<ParticleEmitter>();
        var flameObject = template.AddChild("flame");
        flameObject.tag = MaterialSetter.ignoredTag;
        var flame = flameObject.AddComponent<ParticleEmitter>();
        foreach (var r in new[] { body, roof }) r.material = templateMaterial;
        foreach (var e in new[] { smoke, flame }) e.material = templateMaterial;
        template.AddComponent<MaterialSetter>();
        var copy = p.world.Instantiate(template, default);
        return (copy.GetComponent<SpriteRenderer>()!, copy.FindChild("roof")!.GetComponent<SpriteRenderer>()!,
            copy.FindChild("smoke")!.GetComponent<ParticleEmitter>()!, copy.FindChild("flame")!.GetComponent<ParticleEmitter>()!);
    }

    [Theory]
    [InlineData(VideoQuality.Low, false)]
    [InlineData(VideoQuality.Medium, true)]
    [InlineData(VideoQuality.High, true)]
    public void EveryRendererTakesTheMaterialOfTheQualityButTaggedParticlesKeepTheirs(VideoQuality quality, bool lit)
    {
        using var p = new Playground();
        var system = p.world.CreateObject("SystemController").AddComponent<SystemController>();
        system.SetVideoQuality(quality);
        var template = lit ? Material.unlit : Material.lit;
        var (body, hiddenChild, smoke, flame) = Spawn(p, template);
        p.host.Frame();

        Assert.Equal(lit, body.lit);
        Assert.Equal(lit, hiddenChild.lit);
        Assert.Equal(lit, smoke.lit);
        Assert.Same(template, flame.material);
    }
}
