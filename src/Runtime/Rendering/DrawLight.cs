using System.Numerics;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>A point light of the frame's draw list, in world units; its colour already times its intensity.</summary>
public readonly record struct DrawLight(Vector2 position, float innerRadius, float outerRadius, Color color, float falloff, int order, Light2D source);
