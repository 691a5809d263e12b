namespace IsleOfAges.Core;

/// <summary>The parameters of every animation controller; a parameter's name is the value's name.</summary>
public enum AnimationParam
{
    Walk = 0,
    Build = 1,
    Chop = 2,
    Harvest = 3,
    Mine = 4,
    Mow = 5,
    Sow = 6,
    Upgrade = 7,
    Attack = 8,
    Die = 9,
    Hit = 10,
    TakeOff = 11,
    Hidden = 12,
    Show = 13,
    Active = 14,
    BuildSpeed = 15,
    DaySpeed = 16,
    ResearchSpeed = 17,
    GrowthSpeed = 18,
    State = 19,
    DestroyL = 20,
    DestroyR = 21,
}
