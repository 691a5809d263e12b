namespace IsleOfAges.Runtime.Audio;

/// <summary>
/// The world's mixer: a music and an effects group, each with an exposed level in decibels.
/// </summary>
public sealed class AudioMixer
{
    public enum Group
    {
        Sfx = 0,
        Music = 1,
    }

    /// <summary>Level at or below which a group is silent.</summary>
    public const float silentDecibels = -80f;
    public const float maxDecibels = 20f;

    readonly Dictionary<string, Group> parameters = new()
    {
        ["MusicVolume"] = Group.Music,
        ["SfxVolume"] = Group.Sfx,
    };
    readonly float[] levels = new float[2];

    public IReadOnlyCollection<string> exposedParameters => parameters.Keys;

    /// <summary>Sets an exposed level in decibels; false for an unknown name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!parameters.TryGetValue(name, out var group)) return false;
        if (float.IsNaN(decibels)) decibels = silentDecibels;
        levels[(int)group] = Math.Clamp(decibels, silentDecibels, maxDecibels);
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        decibels = 0f;
        if (!parameters.TryGetValue(name, out var group)) return false;
        decibels = levels[(int)group];
        return true;
    }

    public float Decibels(Group group) => levels[(int)group];

    /// <summary>Linear gain of a group: 10^(dB/20), exactly 0 at the silent level.</summary>
    public float Gain(Group group) => DecibelsToGain(levels[(int)group]);

    public static float DecibelsToGain(float decibels) =>
        decibels <= silentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}
