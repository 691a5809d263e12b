namespace IsleOfAges.Runtime.Audio;

/// <summary>
/// One sound playing this frame, as the device should hear it. <paramref name="playId"/> changes on every
/// new Play, so a device can tell a restart from a continuing sound.
/// </summary>
/// <param name="volume">Effective level: source volume × group gain, 0 when muted.</param>
/// <param name="pan">Stereo balance, -1 left .. 1 right.</param>
/// <param name="time">Playback position in seconds when the device first sees it.</param>
public readonly record struct AudioVoice(long playId, AudioClip clip, float volume, float pan, bool loop, AudioMixer.Group group, float time);
