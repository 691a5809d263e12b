namespace IsleOfAges.Content.Sounds;

/// <summary>
/// A plate of parallel damped combs followed by series all-passes: the classic recipe for a smooth,
/// dense tail. <c>room</c> 0..1 sets size and length of the tail, <c>damping</c> 0..1 how dull it grows.
/// </summary>
internal sealed class Reverb
{
    static readonly int[] combLengths = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    static readonly int[] allPassLengths = { 556, 441, 341, 225 };

    readonly int[] combs;
    readonly int[] allPasses;
    readonly float feedback, damp;

    public Reverb(float room, float damping, int spread = 0)
    {
        room = Math.Clamp(room, 0f, 1f);
        float scale = 0.55f + 0.6f * room;
        feedback = 0.7f + 0.28f * room;
        damp = Math.Clamp(damping, 0f, 1f) * 0.4f;
        combs = combLengths.Select(n => (int)((n + spread) * scale)).ToArray();
        allPasses = allPassLengths.Select(n => (int)((n + spread) * scale)).ToArray();
    }

    /// <summary>Replaces the signal by its reverberation (wet only).</summary>
    public void Process(float[] signal)
    {
        // Scaled so that a full wet mix carries about as much energy as the dry sound.
        var input = new float[signal.Length];
        for (int i = 0; i < signal.Length; i++) input[i] = signal[i] * 0.05f;
        Array.Clear(signal);
        // Four combs per pass: their feedback chains are independent, so the processor runs them side by side.
        for (int c = 0; c < combs.Length; c += 4) Combs(input, signal, combs[c], combs[c + 1], combs[c + 2], combs[c + 3]);
        foreach (int length in allPasses) AllPass(signal, length);
    }

    void Combs(float[] input, float[] output, int n0, int n1, int n2, int n3)
    {
        float[] l0 = new float[n0], l1 = new float[n1], l2 = new float[n2], l3 = new float[n3];
        float s0 = 0f, s1 = 0f, s2 = 0f, s3 = 0f, fb = feedback, d = damp, keep = 1f - damp;
        int k0 = 0, k1 = 0, k2 = 0, k3 = 0;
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
    }

    static void AllPass(float[] signal, int length)
    {
        var line = new float[length];
        int k = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float x = signal[i], buffered = line[k];
            line[k] = x + buffered * 0.5f;
            signal[i] = buffered - x;
            if (++k == length) k = 0;
        }
    }
}
