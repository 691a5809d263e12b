namespace IsleOfAges.Runtime.Audio;

/// <summary>The device of a machine without sound output: everything plays, nothing is heard.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void Update(IReadOnlyList<AudioVoice> voices, float time) { }

    public void Dispose() { }
}
