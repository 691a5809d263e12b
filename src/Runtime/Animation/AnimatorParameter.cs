namespace IsleOfAges.Runtime.Animation;

/// <summary>A named value of a controller with its default; bools and triggers hold 0 or 1.</summary>
public sealed class AnimatorParameter
{
    public enum Type { Bool, Int, Float, Trigger }

    internal AnimatorParameter(string name, Type type, int defaultInt, float defaultFloat)
    {
        this.name = name;
        this.type = type;
        this.defaultInt = defaultInt;
        this.defaultFloat = defaultFloat;
    }

    public string name { get; }
    public Type type { get; }
    /// <summary>Default of a bool, int or trigger parameter.</summary>
    public int defaultInt { get; }
    public float defaultFloat { get; }
    public bool isFloat => type == Type.Float;
}
