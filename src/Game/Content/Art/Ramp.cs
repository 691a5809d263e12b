using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art;

/// <summary>
/// The shades of one palette colour, darkest first, plus the coloured outline that goes around shapes
/// painted in it. Shading always moves along a ramp, never by arbitrary maths, so every picture keeps to
/// the palette.
/// </summary>
public sealed class Ramp
{
    readonly Color[] shades;

    public Ramp(string name, Color outline, params Color[] shades)
    {
        if (shades.Length == 0) throw new ArgumentException("A ramp needs at least one shade.", nameof(shades));
        this.name = name;
        this.outline = outline;
        this.shades = shades;
    }

    public Ramp(string name, string outline, params string[] shades)
        : this(name, Color.FromHex(outline), shades.Select(Color.FromHex).ToArray()) { }

    public string name { get; }
    public Color outline { get; }
    public int count => shades.Length;
    public Color darkest => shades[0];
    public Color lightest => shades[^1];
    /// <summary>The base colour a shape is blocked in before lighting: the middle shade.</summary>
    public Color mid => shades[(shades.Length - 1) / 2 + (shades.Length > 3 ? 1 : 0)];

    /// <summary>Shade by index, clamped to the ramp.</summary>
    public Color this[int index] => shades[Math.Clamp(index, 0, shades.Length - 1)];

    /// <summary>Shade at 0 (darkest) .. 1 (lightest), nearest step.</summary>
    public Color At(float t) => this[(int)MathF.Round(Math.Clamp(t, 0f, 1f) * (shades.Length - 1))];

    public int IndexOf(Color c) => Array.IndexOf(shades, c);
}
