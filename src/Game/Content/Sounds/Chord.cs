namespace IsleOfAges.Content.Sounds;

/// <summary>A chord symbol ("D", "Bm", "A/C#", "G7", "Csus2"): its root, its tones and its bass.</summary>
internal readonly record struct Chord(int root, int[] intervals, int bass)
{
    static readonly Dictionary<char, int> letters = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    static readonly (string suffix, int[] intervals)[] qualities =
    {
        ("maj7", new[] { 0, 4, 7, 11 }),
        ("m7", new[] { 0, 3, 7, 10 }),
        ("sus2", new[] { 0, 2, 7 }),
        ("sus4", new[] { 0, 5, 7 }),
        ("add9", new[] { 0, 4, 7, 14 }),
        ("7", new[] { 0, 4, 7, 10 }),
        ("m", new[] { 0, 3, 7 }),
        ("", new[] { 0, 4, 7 }),
    };

    /// <summary>Pitch class (0 = C) of a note letter with an optional sharp or flat; the rest of the text is returned.</summary>
    public static int PitchClass(string text, out string rest)
    {
        int pc = letters[char.ToUpperInvariant(text[0])];
        rest = text[1..];
        if (rest.StartsWith('#')) { pc++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { pc--; rest = rest[1..]; }
        return (pc + 12) % 12;
    }

    public static Chord Parse(string symbol)
    {
        var parts = symbol.Split('/');
        int root = PitchClass(parts[0], out var quality);
        var intervals = qualities.First(q => q.suffix == quality).intervals;
        int bass = parts.Length > 1 ? PitchClass(parts[1], out _) : root;
        return new Chord(root, intervals, bass);
    }

    /// <summary>MIDI note of a tone of the chord (0 = root, 1 = third, …, then the root an octave up), counted from the lowest root at or above a floor.</summary>
    public int Tone(int index, int floor)
    {
        int n = intervals.Length;
        int octave = index >= 0 ? index / n : (index - n + 1) / n;
        int i = index - octave * n;
        return Above(root, floor) + intervals[i] + 12 * octave;
    }

    /// <summary>The chord's tones within [low, low + 12), for a close-voiced pad.</summary>
    public int[] Voicing(int low)
    {
        int r = root;
        return intervals.Select(iv => Above((r + iv) % 12, low)).OrderBy(m => m).ToArray();
    }

    /// <summary>The lowest MIDI note of a pitch class at or above a floor.</summary>
    public static int Above(int pitchClass, int floor)
    {
        int m = floor + ((pitchClass - floor) % 12 + 12) % 12;
        return m;
    }

    /// <summary>MIDI number of a note name such as "F#5" (C4 = 60).</summary>
    public static int Midi(string name)
    {
        int pc = PitchClass(name, out var rest);
        int octave = int.Parse(rest);
        return 12 * (octave + 1) + pc;
    }
}
