namespace IsleOfAges.Runtime.Audio;

/// <summary>Where a world's sound goes: told once per frame which voices play.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Every voice playing now; a voice left out since the last call has stopped.</summary>
    /// <param name="time">Unscaled seconds since the world started.</param>
    void Update(IReadOnlyList<AudioVoice> voices, float time);
}
