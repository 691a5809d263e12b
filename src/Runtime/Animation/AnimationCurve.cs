using System.Numerics;

namespace IsleOfAges.Runtime.Animation;

/// <summary>
/// Keys of one property of one object of a clip. Numeric properties (position, scale, colour) interpolate
/// linearly between keys; sprite and active keys hold until the next key. Before the first key the first
/// value holds, after the last key the last.
/// </summary>
public sealed class AnimationCurve
{
    public enum Property { Sprite, Position, Scale, Color, Active }

    readonly float[] times;
    readonly Vector4[] numbers;
    readonly object?[] values;

    internal AnimationCurve(string path, Property property, float[] times, Vector4[] numbers, object?[] values)
    {
        if (times.Length == 0) throw new ArgumentException("A curve needs at least one key.");
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("Curve keys must be in time order.");
        this.path = path;
        this.property = property;
        this.times = times;
        this.numbers = numbers;
        this.values = values;
    }

    /// <summary>Child path from the animated object, names separated by '/'; empty for the object itself.</summary>
    public string path { get; }
    public Property property { get; }
    public int keyCount => times.Length;
    public float KeyTime(int index) => times[index];

    public bool isNumeric => property is Property.Position or Property.Scale or Property.Color;

    internal Vector4 SampleNumber(float t)
    {
        int n = times.Length;
        if (t <= times[0]) return numbers[0];
        if (t >= times[n - 1]) return numbers[n - 1];
        int i = LastKeyAtOrBefore(t);
        float span = times[i + 1] - times[i];
        float f = span <= 0f ? 1f : (t - times[i]) / span;
        return Vector4.Lerp(numbers[i], numbers[i + 1], f);
    }

    internal object? SampleValue(float t) => values[t <= times[0] ? 0 : LastKeyAtOrBefore(t)];

    int LastKeyAtOrBefore(float t)
    {
        int lo = 0, hi = times.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
