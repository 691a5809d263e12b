using System.Numerics;

namespace IsleOfAges.Runtime.Input;

/// <summary>One finger on a touch screen: its screen position and its movement this frame.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition);
