namespace IsleOfAges.Buildings;

/// <summary>A building that trains combat units: barrack, stable, hangar or heliport.</summary>
public class Recruiter : Building
{
    /// <summary>The kinds of recruiters; a recruiter building and its type share the value name.</summary>
    public new enum Type
    {
        Barrack = 0,
        Stable = 1,
        Hangar = 2,
        Heliport = 3,
    }

    public Type recruiterType;
}
