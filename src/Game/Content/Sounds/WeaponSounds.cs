using IsleOfAges.Runtime.Audio;
using static IsleOfAges.Content.Sounds.Synth;

namespace IsleOfAges.Content.Sounds;

/// <summary>Bow, gun, cannon, explosion, wounds, and the engine loops of vehicles and the shuttle.</summary>
internal static class WeaponSounds
{
    /// <summary>The string snaps back (a short twang) and the arrow hisses away.</summary>
    public static AudioClip BowRelease(string name)
    {
        var s = Sound.Silence(0.5f);
        s.Mix(Parts.Click(401, 1500f, 1f, 0.004f), 0f, 0.7f);
        s.Mix(Pluck(98f, 0.35f, 0.5f, 402, 0.985f).Strike(0.001f, 0.07f), 0f, 0.9f);
        s.Mix(Noise(0.4f, 403, Colour.Pink).BandPass(Env.Glide(3800f, 1400f, 0.35f), 2f).Shape(Env.Hump(0.01f, 0.4f)), 0.01f, 0.5f);
        return s.ToClip(name, 0.8f);
    }

    /// <summary>A rifle: a sharp crack, a short boom, and the echo from the hills.</summary>
    public static AudioClip Gunshot(string name)
    {
        var s = Sound.Silence(1.2f);
        s.Mix(Noise(0.05f, 411).HighPass(1200f).Strike(0.0002f, 0.006f).Drive(3f), 0f, 1f);
        s.Mix(Noise(0.3f, 412).LowPass(2400f).Strike(0.0005f, 0.045f), 0f, 0.9f);
        s.Mix(Parts.Thud(160f, 45f, 0.07f, 413), 0f, 0.9f);
        s.Echo(0.21f, 0.3f, 0.25f).LowPass(Env.Line(0f, 12000f, 0.2f, 3500f));
        return s.Reverb(0.6f, 0.6f, 0.35f).ToClip(name, 0.9f);
    }

    /// <summary>A tank's gun: a deep blast that shakes the ground and rolls back from far away.</summary>
    public static AudioClip TankCannon(string name)
    {
        var s = Sound.Silence(2f);
        s.Mix(Noise(0.06f, 421).HighPass(900f).Strike(0.0003f, 0.01f).Drive(3f), 0f, 0.8f);
        s.Mix(Noise(0.8f, 422).LowPass(Env.Glide(3000f, 300f, 0.4f)).Strike(0.001f, 0.16f).Drive(2f), 0f, 1f);
        s.Mix(Parts.Thud(95f, 28f, 0.28f, 423), 0f, 1.3f);
        s.Mix(Noise(1.8f, 424, Colour.Brown).LowPass(260f).Strike(0.02f, 0.5f), 0.01f, 1f);
        s.Echo(0.33f, 0.3f, 0.22f);
        return s.Reverb(0.7f, 0.6f, 0.35f).ToClip(name, 0.92f);
    }

    /// <summary>A blast of flame and air that closes down from a roar to a rumble, with debris raining.</summary>
    public static AudioClip Explosion(string name)
    {
        var s = Sound.Silence(2.4f);
        s.Mix(Noise(1.2f, 431).LowPass(Env.Glide(7000f, 250f, 0.7f)).Strike(0.002f, 0.3f).Drive(3f), 0f, 1f);
        s.Mix(Parts.Thud(75f, 26f, 0.45f, 432), 0f, 1.4f);
        s.Mix(Noise(2.3f, 433, Colour.Brown).LowPass(300f).Strike(0.03f, 0.7f), 0.02f, 1.1f);
        Parts.Grains(s, 434, 30, 0.08f, 1.6f, 0.5f, 0.06f, (r, i) =>
            Parts.Click(440 + i, r.Range(800f, 5000f), 1.5f, r.Range(0.002f, 0.012f)));
        return s.Reverb(0.75f, 0.55f, 0.35f).ToClip(name, 0.92f);
    }

    /// <summary>A blow landing on flesh: a dull smack with a short wet squelch.</summary>
    public static AudioClip BloodHit(string name)
    {
        var s = Sound.Silence(0.35f);
        s.Mix(Noise(0.1f, 461).BandPass(750f, 1f).Strike(0.0008f, 0.03f), 0f, 1f);
        s.Mix(Parts.Thud(190f, 70f, 0.04f, 462), 0f, 0.8f);
        s.Mix(Noise(0.2f, 463).BandPass(Env.Glide(1500f, 380f, 0.15f), 5f).Shape(Env.Hump(0.0f, 0.16f)), 0.015f, 0.9f);
        return s.ToClip(name, 0.85f);
    }

    /// <summary>Water thrown up and falling back: a slap, a spray and a few bubbling drops.</summary>
    public static AudioClip Splash(string name)
    {
        var s = Sound.Silence(0.9f);
        s.Mix(Noise(0.4f, 471).BandPass(1400f, 0.8f).Strike(0.002f, 0.07f), 0f, 1f);
        s.Mix(Noise(0.6f, 472, Colour.Pink).LowPass(700f).Strike(0.006f, 0.13f), 0f, 0.9f);
        s.Mix(Noise(0.5f, 473).HighPass(3500f).LowPass(9000f).Strike(0.015f, 0.09f), 0.02f, 0.12f);
        Parts.Grains(s, 474, 9, 0.08f, 0.6f, 0.45f, 0.15f, (r, i) =>
        {
            float len = r.Range(0.015f, 0.035f), f = r.Range(500f, 900f);
            return Tone(Wave.Sine, len + 0.01f, Env.Glide(f, f * 2.4f, len)).Shape(Env.Hump(0f, len));
        });
        return s.ToClip(name, 0.8f);
    }

    /// <summary>Rotor blades beating the air eleven times a second over a turbine's whine; loops seamlessly.</summary>
    public static AudioClip HelicopterLoop(string name)
    {
        const float loop = 2f, overhang = 0.25f;
        int beats = 22;
        var s = Sound.Silence(loop + overhang + 0.1f);
        for (int i = 0; i * loop / beats < loop + overhang; i++)
        {
            float at = i * loop / beats;
            var slap = Noise(0.09f, 481 + i % beats).BandPass(320f, 1.1f).Strike(0.004f, 0.022f);
            slap.Mix(Parts.Thud(90f, 70f, 0.025f, 500 + i % beats), 0f, 0.7f);
            s.Mix(slap, at, i % 2 == 0 ? 1f : 0.85f);
        }
        s.Mix(Tone(Wave.Sine, s.seconds, 1850f).Gain(0.04f).Mix(Tone(Wave.Sine, s.seconds, 3700f), 0f, 0.015f));
        s.Mix(Noise(s.seconds, 530, Colour.Pink).BandPass(1200f, 0.7f), 0f, 0.12f);
        s.DcBlock();
        return Parts.ToLoopClip(Parts.LoopWrap(s, loop, overhang), name, 0.8f);
    }

    /// <summary>A diesel's firing beat with valve clatter and the clank of tracks; loops seamlessly.</summary>
    public static AudioClip MotorLoop(string name)
    {
        const float loop = 1.5f, overhang = 0.2f;
        const int firings = 42;
        float[] cylinders = { 1f, 0.78f, 0.9f, 0.72f };
        var s = Sound.Silence(loop + overhang + 0.1f);
        for (int i = 0; i * loop / firings < loop + overhang; i++)
        {
            var pulse = Parts.Thud(72f, 55f, 0.012f, 540 + i % firings);
            pulse.Mix(Noise(0.03f, 590 + i % firings).BandPass(1900f, 1.5f).Strike(0.001f, 0.005f), 0f, 0.25f);
            s.Mix(pulse, i * loop / firings, cylinders[i % 4]);
        }
        for (int i = 0; i * loop / 4 < loop + overhang; i++)
            s.Mix(Modes(0.15f, (830f, 0.02f, 1f), (1960f, 0.012f, 0.5f)), i * loop / 4 + 0.05f, 0.12f);
        s.Mix(Noise(s.seconds, 640, Colour.Brown).LowPass(180f), 0f, 0.5f);
        s.LowPass(2200f).DcBlock();
        return Parts.ToLoopClip(Parts.LoopWrap(s, loop, overhang), name, 0.8f);
    }

    /// <summary>The shuttle's engines: a dense roar with crackle and a deep rumble; loops seamlessly.</summary>
    public static AudioClip RocketLoop(string name)
    {
        const float loop = 2.5f, overhang = 0.4f;
        float len = loop + overhang;
        var s = Noise(len, 651, Colour.Pink).LowPass(1100f).Gain(1f);
        s.Mix(Noise(len, 652, Colour.Brown).LowPass(140f), 0f, 1.2f);
        Parts.Grains(s, 653, 120, 0f, len, 0.25f, 0.25f, (r, i) =>
            Parts.Click(660 + i, r.Range(1500f, 5000f), 1f, r.Range(0.001f, 0.004f)), settling: false);
        s.Shape(t => 0.85f + 0.15f * MathF.Sin(2f * MathF.PI * 3f * t / loop));
        s.DcBlock();
        return Parts.ToLoopClip(Parts.LoopWrap(s, loop, overhang), name, 0.8f);
    }
}
