using System.Numerics;
using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Audio;

/// <summary>A clip played through an object's own source at the volume and stereo pan of a place on the island.</summary>
public static class WorldSound
{
    /// <param name="ifMute">Leave a source that is still playing alone, so that a voice never cuts another off.</param>
    public static void Play(AudioSource? source, AudioClip? clip, Vector2 position, bool ifMute = false)
    {
        if (source == null || clip == null || (ifMute && source.isPlaying)) return;
        source.clip = clip;
        source.volume = AudioController.GetVolume(position);
        source.panStereo = AudioController.GetPan(position);
        source.Play();
    }
}
