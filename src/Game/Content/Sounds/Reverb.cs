namespace IsleOfAges.Content.Sounds;

/// <summary>
/// A plate of parallel damped combs followed by series all-passes: the classic recipe for a smooth,
/// dense tail. <c>room</c> 0..1 sets size and length of the tail, <c>damping</c> 0..1 how dull it grows.
/// </summary>
internal sealed class Reverb
{
    static readonly int[] combLengths = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    static readonly int[] allPassLengths = { 556, 441, 341, 225 };

    readonly float[][] combs;
    readonly float[] combStore;
    readonly int[] combIndex;
    readonly float[][] allPasses;
    readonly int[] allPassIndex;
    readonly float feedback, damp;

    public Reverb(float room, float damping, int spread = 0)
    {
        room = Math.Clamp(room, 0f, 1f);
        float scale = 0.55f + 0.6f * room;
        feedback = 0.7f + 0.28f * room;
        damp = Math.Clamp(damping, 0f, 1f) * 0.4f;
        combs = combLengths.Select(n => new float[(int)((n + spread) * scale)]).ToArray();
        combStore = new float[combs.Length];
        combIndex = new int[combs.Length];
        allPasses = allPassLengths.Select(n => new float[(int)((n + spread) * scale)]).ToArray();
        allPassIndex = new int[allPasses.Length];
    }

    /// <summary>Replaces the signal by its reverberation (wet only).</summary>
    public void Process(float[] signal)
    {
        for (int i = 0; i < signal.Length; i++)
        {
            float input = signal[i] * 0.015f, output = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                int k = combIndex[c];
                float y = line[k];
                combStore[c] = y * (1f - damp) + combStore[c] * damp;
                line[k] = input + combStore[c] * feedback;
                combIndex[c] = k + 1 == line.Length ? 0 : k + 1;
                output += y;
            }
            for (int a = 0; a < allPasses.Length; a++)
            {
                var line = allPasses[a];
                int k = allPassIndex[a];
                float buffered = line[k];
                line[k] = output + buffered * 0.5f;
                output = buffered - output;
                allPassIndex[a] = k + 1 == line.Length ? 0 : k + 1;
            }
            signal[i] = output;
        }
    }
}
