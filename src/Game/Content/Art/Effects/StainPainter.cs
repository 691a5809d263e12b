using System.Numerics;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Effects;

/// <summary>
/// Marks left on the ground, seen from above (the stain turns at random as it lands): blood of people in
/// three splatters, the darker blood of creatures in three more, a scorched patch where a vehicle burnt out,
/// and a chip of debris for emitters to tint and throw.
/// </summary>
public static class StainPainter
{
    public enum Kind { Person, Creature }

    public const int variants = 3;

    static readonly Ramp personBlood = new("blood", "2a1010", "5a1f1f", "7e2a2a", "ad3f33", "d8664a");
    static readonly Ramp creatureBlood = new("creature blood", "1a0808", "3a0f0b", "5a1712", "7a2418", "9a3a22");

    public static Vector2 pivot => new(0.5f, 0.5f);

    public static Canvas Blood(Kind kind, int variant)
    {
        var ramp = kind == Kind.Person ? personBlood : creatureBlood;
        var c = new Canvas(14, 10);
        var rng = new ArtRandom(101 + variant * 17 + (int)kind * 5);
        // A pool and a few drops flung from it, the pool's heart darker where it is deep.
        float rx = 3.6f + variant * 0.6f, ry = 2.4f + (variant % 2) * 0.5f;
        c.Ellipse(7f, 5f, rx, ry, ramp[2]).Ellipse(7.5f + rng.Range(-1f, 1f), 5f + rng.Range(-0.5f, 0.5f), rx * 0.7f, ry * 0.75f, ramp[1]);
        c.Ellipse(5.5f, 4f, rx * 0.45f, ry * 0.4f, ramp[3]);
        for (int i = 0; i < 3 + variant; i++)
        {
            float a = rng.Range(0f, MathF.PI * 2f), d = rng.Range(rx * 0.9f, rx * 1.5f);
            int x = (int)(7f + MathF.Cos(a) * d), y = (int)(5f + MathF.Sin(a) * d * 0.7f);
            c.Set(x, y, ramp[rng.Chance(0.5f) ? 2 : 1]);
            if (i == 0) c.Set(x + 1, y, ramp[2]);
        }
        return c;
    }

    public static Canvas Scorch()
    {
        var c = new Canvas(28, 14);
        var soot = new Ramp("soot", "0e0e12", "1a1920", "27252d", "3b302a");
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                float nx = (x + 0.5f - 14f) / 13f, ny = (y + 0.5f - 7f) / 6.5f;
                float d = nx * nx + ny * ny + (PixelNoise.Value(x, y, 2.5f, 9) - 0.5f) * 0.6f;
                if (d > 1f) continue;
                c.Set(x, y, soot[d < 0.35f ? 0 : d < 0.7f ? 1 : 2].WithAlpha(d < 0.7f ? 0.85f : 0.6f));
            }
        return c;
    }

    /// <summary>A white chip, 3 × 3 with a corner knocked off, tinted by its emitter.</summary>
    public static Canvas Debris() => new Canvas(3, 3).Fill(Color.white).Erase(2, 0).Set(0, 2, Color.white.WithAlpha(0.7f));
}
