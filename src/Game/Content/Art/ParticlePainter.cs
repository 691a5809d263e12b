using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art;

/// <summary>White particle pictures that the emitters tint: sparks and flames, smoke and dust.</summary>
public static class ParticlePainter
{
    /// <summary>A spark, 2 × 2.</summary>
    public static Canvas Spark() => new Canvas(2, 2).Fill(Color.white);

    /// <summary>A soft round puff, 8 × 8: a denser heart in a fainter rim.</summary>
    public static Canvas Puff()
    {
        var c = new Canvas(8, 8);
        c.Ellipse(4f, 4f, 3.6f, 3.6f, Color.white.WithAlpha(0.45f)).Ellipse(3.6f, 3.6f, 2.4f, 2.4f, Color.white.WithAlpha(0.6f));
        return c;
    }
}
