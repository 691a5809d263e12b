namespace IsleOfAges.Core;

/// <summary>The preference keys; a key's string is the value's name, so names and values never change.</summary>
public enum PlayerPrefParam
{
    Language = 0,
    Difficulty = 1,
    MusicVolume = 2,
    SfxVolume = 3,
    VideoQuality = 4,
}
