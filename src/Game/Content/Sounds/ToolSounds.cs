using IsleOfAges.Runtime.Audio;
using static IsleOfAges.Content.Sounds.Synth;

namespace IsleOfAges.Content.Sounds;

/// <summary>Strokes of work: axe, pick, metal, hammer, harvest, scythe, seeds, and what falls and breaks.</summary>
internal static class ToolSounds
{
    static readonly float[] pitches = { 1f, 0.9f, 1.1f };

    /// <summary>The blade bites (bright tick), the trunk answers (hollow low modes), a chip cracks off.</summary>
    public static AudioClip ChopWood(string name, int variant)
    {
        float k = pitches[variant];
        var s = Sound.Silence(0.4f);
        s.Mix(Parts.Click(11 + variant, 3500f * k, 0.8f, 0.004f), 0f, 0.7f);
        s.Mix(Modes(0.4f, (170f * k, 0.06f, 1f), (395f * k, 0.04f, 0.7f), (740f * k, 0.025f, 0.45f), (1210f * k, 0.014f, 0.3f)), 0.001f, 0.8f);
        s.Mix(Noise(0.2f, 21 + variant).BandPass(950f * k, 1.4f).Strike(0.001f, 0.028f), 0.002f, 0.9f);
        s.Mix(Parts.Click(31 + variant, 1800f * k, 2f, 0.01f), 0.03f, 0.2f);
        return s.Reverb(0.25f, 0.6f, 0.25f).ToClip(name, 0.85f);
    }

    /// <summary>Steel on stone: a hard ring, a crack, and crumbs trickling down.</summary>
    public static AudioClip MineRock(string name, int variant)
    {
        float k = pitches[variant];
        var s = Sound.Silence(0.5f);
        s.Mix(Modes(0.3f, (2350f * k, 0.025f, 1f), (3870f * k, 0.018f, 0.7f), (5230f * k, 0.012f, 0.5f), (7100f * k, 0.007f, 0.3f)), 0f, 0.35f);
        s.Mix(Parts.Click(41 + variant, 2800f * k, 0.7f, 0.008f), 0f, 1f);
        s.Mix(Modes(0.3f, (290f * k, 0.035f, 1f), (610f * k, 0.022f, 0.6f), (1130f * k, 0.012f, 0.4f)), 0.001f, 0.6f);
        Parts.Grains(s, 51 + variant, 9, 0.03f, 0.32f, 0.35f, 0.08f,
            (r, i) => Parts.Click(61 + i + 10 * variant, r.Range(2200f, 5200f), 3f, r.Range(0.002f, 0.006f)));
        return s.Reverb(0.2f, 0.5f, 0.2f).ToClip(name, 0.85f);
    }

    /// <summary>A hammer on iron: the inharmonic partials of a struck bar ring out.</summary>
    public static AudioClip MetalStrike(string name, int variant)
    {
        float f = variant == 0 ? 640f : 760f;
        var s = Sound.Silence(1.8f);
        s.Mix(Parts.Click(71 + variant, 4000f, 0.6f, 0.003f), 0f, 0.6f);
        s.Mix(Modes(1.8f, (f, 0.35f, 1f), (f * 2.756f, 0.22f, 0.55f), (f * 5.404f, 0.12f, 0.35f), (f * 8.933f, 0.06f, 0.2f), (f * 1.02f, 0.3f, 0.4f)), 0.0005f, 0.7f);
        return s.Reverb(0.35f, 0.4f, 0.3f).ToClip(name, 0.8f);
    }

    /// <summary>A nail driven into a beam: a dry knock with a little ring of the nail.</summary>
    public static AudioClip BuildHammer(string name, int variant)
    {
        float k = pitches[variant];
        var s = Sound.Silence(0.35f);
        s.Mix(Parts.Click(81 + variant, 2500f * k, 0.9f, 0.003f), 0f, 0.8f);
        s.Mix(Modes(0.3f, (480f * k, 0.03f, 1f), (1080f * k, 0.02f, 0.6f), (2250f * k, 0.01f, 0.35f)), 0.0005f, 0.8f);
        s.Mix(Modes(0.3f, (3150f * k, 0.06f, 1f), (4420f * k, 0.04f, 0.5f)), 0.001f, 0.08f);
        s.Mix(Parts.Thud(150f * k, 90f * k, 0.03f, 91 + variant), 0f, 0.5f);
        return s.Reverb(0.3f, 0.5f, 0.25f).ToClip(name, 0.85f);
    }

    /// <summary>Hands in a bush: leaves crackle and rustle in a few gusts of movement, and a twig snaps.</summary>
    public static AudioClip Harvest(string name, int variant)
    {
        var s = Sound.Silence(0.55f);
        var rng = new Random(101 + variant);
        for (int i = 0; i < 4; i++)
        {
            float at = i * 0.1f + rng.Range(0f, 0.03f), len = rng.Range(0.07f, 0.12f);
            var leaves = Crackle(len, 2500f, 111 + i + 10 * variant).BandPass(rng.Range(2800f, 4200f), 1.2f)
                .Mix(Noise(len, 121 + i + 10 * variant).BandPass(3000f, 1.5f), 0f, 0.15f)
                .Shape(Env.Hump(0f, len));
            s.Mix(leaves, at, 1f - 0.15f * i);
        }
        s.Mix(Parts.Click(131 + variant, 1700f + 400f * variant, 2.5f, 0.006f), 0.12f + 0.1f * variant, 0.5f);
        return s.HighPass(500f).LowPass(6000f).LowPass(8000f).ToClip(name, 0.7f);
    }

    /// <summary>A scythe's swing: air rising through a sweeping band, then the crisp cut of stalks.</summary>
    public static AudioClip Mow(string name, int variant)
    {
        float k = variant == 0 ? 1f : 0.85f;
        var s = Sound.Silence(0.5f);
        s.Mix(Noise(0.3f, 141 + variant, Colour.Pink).BandPass(Env.Glide(700f * k, 4200f * k, 0.26f), 2.2f).Shape(Env.Hump(0f, 0.3f)), 0f, 1f);
        Parts.Grains(s, 151 + variant, 12, 0.16f, 0.36f, 0.5f, 0.2f, (r, i) =>
            Parts.Click(161 + i + 20 * variant, r.Range(4000f, 8000f), 1.2f, r.Range(0.002f, 0.005f)));
        return s.ToClip(name, 0.7f);
    }

    /// <summary>A handful of seed thrown: a soft sweep of the arm, then seeds patter on soil.</summary>
    public static AudioClip Sow(string name, int variant)
    {
        var s = Sound.Silence(0.7f);
        s.Mix(Noise(0.2f, 171 + variant, Colour.Pink).LowPass(1400f).Shape(Env.Hump(0f, 0.18f)), 0f, 0.4f);
        Parts.Grains(s, 181 + variant, 34, 0.1f, 0.6f, 0.35f, 0.08f, (r, i) =>
            Parts.Click(191 + i + 40 * variant, r.Range(2500f, 5500f), 2f, r.Range(0.0008f, 0.002f)), settling: false);
        return s.HighPass(250f).LowPass(7000f).ToClip(name, 0.6f);
    }

    /// <summary>Planks and beams set down on the ground: a couple of wooden thumps and dust.</summary>
    public static AudioClip PlaceBuilding(string name)
    {
        var s = Sound.Silence(0.7f);
        s.Mix(Parts.Thud(140f, 70f, 0.06f, 201), 0f, 1f);
        s.Mix(Modes(0.4f, (230f, 0.06f, 1f), (520f, 0.04f, 0.6f), (980f, 0.02f, 0.3f)), 0.002f, 0.5f);
        s.Mix(Modes(0.4f, (310f, 0.05f, 1f), (700f, 0.03f, 0.5f)), 0.11f, 0.35f);
        s.Mix(Parts.Thud(120f, 65f, 0.05f, 202), 0.11f, 0.6f);
        s.Mix(Noise(0.4f, 203, Colour.Pink).BandPass(1800f, 0.7f).Strike(0.03f, 0.12f), 0.02f, 0.25f);
        return s.Reverb(0.3f, 0.6f, 0.2f).ToClip(name, 0.85f);
    }

    /// <summary>The trunk creaks, snaps, the crown rushes through the air and the tree lands with a heavy thud.</summary>
    public static AudioClip TreeFall(string name)
    {
        var s = Sound.Silence(3.2f);
        s.Mix(Creak(0.9f, 211), 0f, 6f);
        s.Mix(Parts.Click(212, 1400f, 1.2f, 0.02f), 0.85f, 1f);
        s.Mix(Modes(0.5f, (190f, 0.09f, 1f), (430f, 0.05f, 0.6f)), 0.85f, 0.6f);
        s.Mix(Noise(1.1f, 213, Colour.Pink).BandPass(Env.Glide(500f, 2600f, 1.0f), 1.1f).Shape(Env.Hump(0f, 1.1f)), 0.95f, 0.9f);
        s.Mix(Parts.Thud(95f, 32f, 0.22f, 214), 1.95f, 1.3f);
        s.Mix(Noise(0.8f, 215, Colour.Brown).LowPass(350f).Strike(0.004f, 0.22f), 1.95f, 1.4f);
        Parts.Grains(s, 216, 18, 1.96f, 2.6f, 0.5f, 0.1f, (r, i) =>
            Parts.Click(217 + i, r.Range(900f, 3500f), 2f, r.Range(0.004f, 0.015f)));
        s.Mix(Noise(1.0f, 240, Colour.Pink).BandPass(3000f, 0.8f).Strike(0.02f, 0.3f), 1.97f, 0.35f);
        return s.Reverb(0.6f, 0.5f, 0.3f).ToClip(name, 0.9f);
    }

    /// <summary>Wood fibres tearing: a slowing train of ticks ringing the trunk's resonances.</summary>
    static Sound Creak(float seconds, int seed)
    {
        var rng = new Random(seed);
        var pulses = Sound.Silence(seconds);
        for (float t = 0.02f; t < seconds; )
        {
            float rate = 55f - 40f * t / seconds;
            pulses.data[Math.Min(pulses.length - 1, (int)(t * Sound.rate))] = rng.Range(0.5f, 1f);
            t += 1f / rate * rng.Range(0.8f, 1.2f);
        }
        var low = new Sound((float[])pulses.data.Clone()).BandPass(Env.Glide(320f, 260f, seconds), 14f);
        var mid = new Sound((float[])pulses.data.Clone()).BandPass(Env.Glide(880f, 760f, seconds), 12f);
        return low.Mix(mid, 0f, 0.5f).Shape(Env.Line(0f, 0f, 0.1f, 0.6f, seconds * 0.8f, 1f, seconds, 0.3f));
    }

    /// <summary>Rock splits with a crack and a thump, and rubble keeps tumbling.</summary>
    public static AudioClip BoulderBreak(string name)
    {
        var s = Sound.Silence(1.9f);
        s.Mix(Parts.Click(251, 2400f, 0.6f, 0.015f), 0f, 1f);
        s.Mix(Modes(1f, (170f, 0.14f, 1f), (410f, 0.08f, 0.6f), (930f, 0.04f, 0.4f)), 0.001f, 0.8f);
        s.Mix(Noise(1f, 252, Colour.Brown).LowPass(420f).Strike(0.01f, 0.3f), 0f, 1.2f);
        Parts.Grains(s, 253, 46, 0.04f, 1.3f, 0.7f, 0.08f, (r, i) =>
        {
            var g = Parts.Click(260 + i, r.Range(700f, 4200f), 2.5f, r.Range(0.003f, 0.018f));
            return i % 4 == 0 ? g.Mix(Modes(0.15f, (r.Range(250f, 600f), 0.025f, 0.5f)), 0f, 1f) : g;
        });
        return s.Reverb(0.5f, 0.5f, 0.3f).ToClip(name, 0.9f);
    }
}
