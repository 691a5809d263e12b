namespace IsleOfAges.Content.Sounds;

/// <summary>
/// A plate of parallel damped combs followed by series all-passes: the classic recipe for a smooth,
/// dense tail. <c>room</c> 0..1 sets size and length of the tail, <c>damping</c> 0..1 how dull it grows.
/// The delay lines live as long as the plate, so a long signal can be fed a stretch at a time.
/// </summary>
internal sealed class Reverb
{
    static readonly int[] combLengths = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    static readonly int[] allPassLengths = { 556, 441, 341, 225 };

    readonly float[][] combLines;
    readonly int[] combAt;
    readonly float[] combState;
    readonly float[][] allPassLines;
    readonly int[] allPassAt;
    readonly float feedback, damp;
    float[] input = [];

    public Reverb(float room, float damping, int spread = 0)
    {
        room = Math.Clamp(room, 0f, 1f);
        float scale = 0.55f + 0.6f * room;
        feedback = 0.7f + 0.28f * room;
        damp = Math.Clamp(damping, 0f, 1f) * 0.4f;
        combLines = combLengths.Select(n => new float[(int)((n + spread) * scale)]).ToArray();
        combAt = new int[combLengths.Length];
        combState = new float[combLengths.Length];
        allPassLines = allPassLengths.Select(n => new float[(int)((n + spread) * scale)]).ToArray();
        allPassAt = new int[allPassLengths.Length];
    }

    /// <summary>Replaces the signal by its reverberation (wet only), going on from where the last stretch ended.</summary>
    public void Process(Span<float> signal)
    {
        // Scaled so that a full wet mix carries about as much energy as the dry sound.
        if (input.Length < signal.Length) input = new float[signal.Length];
        for (int i = 0; i < signal.Length; i++) input[i] = signal[i] * 0.05f;
        signal.Clear();
        // Four combs per pass: their feedback chains are independent, so the processor runs them side by side.
        for (int c = 0; c < combLines.Length; c += 4) Combs(input.AsSpan(0, signal.Length), signal, c);
        for (int a = 0; a < allPassLines.Length; a++) AllPass(signal, a);
    }

    void Combs(ReadOnlySpan<float> input, Span<float> output, int c)
    {
        float[] l0 = combLines[c], l1 = combLines[c + 1], l2 = combLines[c + 2], l3 = combLines[c + 3];
        int n0 = l0.Length, n1 = l1.Length, n2 = l2.Length, n3 = l3.Length;
        float s0 = combState[c], s1 = combState[c + 1], s2 = combState[c + 2], s3 = combState[c + 3];
        float fb = feedback, d = damp, keep = 1f - damp;
        int k0 = combAt[c], k1 = combAt[c + 1], k2 = combAt[c + 2], k3 = combAt[c + 3];
        for (int i = 0; i < input.Length; i++)
        {
            float x = input[i];
            float y0 = l0[k0], y1 = l1[k1], y2 = l2[k2], y3 = l3[k3];
            s0 = y0 * keep + s0 * d;
            s1 = y1 * keep + s1 * d;
            s2 = y2 * keep + s2 * d;
            s3 = y3 * keep + s3 * d;
            l0[k0] = x + s0 * fb;
            l1[k1] = x + s1 * fb;
            l2[k2] = x + s2 * fb;
            l3[k3] = x + s3 * fb;
            if (++k0 == n0) k0 = 0;
            if (++k1 == n1) k1 = 0;
            if (++k2 == n2) k2 = 0;
            if (++k3 == n3) k3 = 0;
            output[i] += y0 + y1 + y2 + y3;
        }
        (combState[c], combState[c + 1], combState[c + 2], combState[c + 3]) = (s0, s1, s2, s3);
        (combAt[c], combAt[c + 1], combAt[c + 2], combAt[c + 3]) = (k0, k1, k2, k3);
    }

    void AllPass(Span<float> signal, int a)
    {
        var line = allPassLines[a];
        int k = allPassAt[a], length = line.Length;
        for (int i = 0; i < signal.Length; i++)
        {
            float x = signal[i], buffered = line[k];
            line[k] = x + buffered * 0.5f;
            signal[i] = buffered - x;
            if (++k == length) k = 0;
        }
        allPassAt[a] = k;
    }
}
