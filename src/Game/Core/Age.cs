using IsleOfAges.Runtime;

namespace IsleOfAges.Core;

/// <summary>The template of an age the village can research.</summary>
public sealed class Age : Behaviour
{
    /// <summary>The ages in order; the values index every per-age table.</summary>
    public enum Type
    {
        WoodAge = 0,
        RockAge = 1,
        MetalAge = 2,
        ModernAge = 3,
        SpaceAge = 4,
    }

    public Type type;
}
