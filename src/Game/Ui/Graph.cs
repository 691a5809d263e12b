using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>A small bar graph of one figure over the game: one bar per stretch of time, the tallest at the top of the frame, the highest value written beside it.</summary>
public sealed class Graph : Behaviour
{
    /// <summary>The bars, left to right, each pinned at the foot of the plot and grown from there.</summary>
    public Image[] bars = [];
    public TextLabel? title, peak;
    public float plotHeight;

    /// <summary>
    /// Lays the values out over the bars: each bar shows the highest value of its stretch, so no peak is lost, and a
    /// game shorter than the bars fills them from the left.
    /// </summary>
    /// <param name="peakBetween">A highest value known beyond the samples, such as one reached between two of them.</param>
    public void Plot(string name, IReadOnlyList<int> values, int peakBetween = 0)
    {
        if (title != null) title.text = name;
        int max = Math.Max(peakBetween, values.Count == 0 ? 0 : values.Max());
        if (peak != null) peak.text = max.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int n = bars.Length;
        for (int i = 0; i < n; i++)
        {
            int from = values.Count <= n ? i : i * values.Count / n;
            int to = values.Count <= n ? i + 1 : (i + 1) * values.Count / n;
            int value = from < values.Count ? Enumerable.Range(from, Math.Max(1, to - from)).Where(k => k < values.Count).Max(k => values[k]) : 0;
            float h = max <= 0 || from >= values.Count ? 0f : MathF.Max(1f, MathF.Round(plotHeight * value / max));
            var rt = bars[i].rectTransform;
            rt.sizeDelta = new Vector2(rt.sizeDelta.X, h);
        }
    }

    /// <summary>The heights the bars show, for the tests.</summary>
    public float[] Heights() => bars.Select(b => b.rectTransform.sizeDelta.Y).ToArray();
}
