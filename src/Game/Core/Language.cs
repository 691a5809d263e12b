namespace IsleOfAges.Core;

/// <summary>The interface languages; stored as their value in the preferences.</summary>
public enum Language
{
    EN = 0,
    IT = 1,
    RU = 2,
}
