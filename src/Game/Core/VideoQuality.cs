namespace IsleOfAges.Core;

/// <summary>How much the game draws: at Low the lights are off (every sprite unlit) and some ambient sounds are left out.</summary>
public enum VideoQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}
