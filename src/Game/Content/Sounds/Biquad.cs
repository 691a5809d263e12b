/*
 * Filters a signal one sample at a time: Set turns a shape, frequency and q into five
 * coefficients, and Process applies them to the current input and the last two inputs and outputs.
 * That history lives in the struct, so samples must arrive in order and calls on a copy do not
 * advance the original.
 */
namespace IsleOfAges.Content.Sounds;

/// <summary>Second-order filter (the usual cookbook shapes), with its state, for one channel.</summary>
internal struct Biquad
{
    public enum Kind
    {
        LowPass,
        HighPass,
        BandPass,
        Peak,
    }

    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public Biquad(Kind kind, float frequency, float q, float gainDb = 0f) : this() => Set(kind, frequency, q, gainDb);

    /// <summary>
    /// Leaves the history untouched, so the filter can be retuned in mid-signal.
    /// </summary>
    public void Set(Kind kind, float frequency, float q, float gainDb = 0f)
    {
        float f = Math.Clamp(frequency, 10f, Sound.rate * 0.49f);
        float w = 2f * MathF.PI * f / Sound.rate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float n0, n1, n2, d0, d1, d2;
        switch (kind)
        {
            case Kind.LowPass:
                n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = n0;
                d0 = 1 + alpha; d1 = -2 * cos; d2 = 1 - alpha;
                break;
            case Kind.HighPass:
                n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = n0;
                d0 = 1 + alpha; d1 = -2 * cos; d2 = 1 - alpha;
                break;
            case Kind.BandPass:
                n0 = alpha; n1 = 0; n2 = -alpha;
                d0 = 1 + alpha; d1 = -2 * cos; d2 = 1 - alpha;
                break;
            default:
                // Here a is the square root of the centre gain: 6 dB gives about 1.41 and doubles
                // the centre, while 0 dB passes the signal unchanged.
                float a = MathF.Pow(10f, gainDb / 40f);
                n0 = 1 + alpha * a; n1 = -2 * cos; n2 = 1 - alpha * a;
                d0 = 1 + alpha / a; d1 = -2 * cos; d2 = 1 - alpha / a;
                break;
        }
        // Dividing by d0 scales the current output's coefficient to 1, as Process assumes.
        b0 = n0 / d0; b1 = n1 / d0; b2 = n2 / d0; a1 = d1 / d0; a2 = d2 / d0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
