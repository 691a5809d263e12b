using IsleOfAges.Runtime;

namespace IsleOfAges.Map;

/// <summary>The terrain type of one map cell, on every tile object.</summary>
public sealed class Tile : Component
{
    public enum Type
    {
        Plain = 0,
        Mountain = 1,
        Water = 2,
        Road = 3,
    }

    public Type type;
}
