/*
 * Holds one interface text in one language, together with the enum of items that texts are looked
 * up by. An entry does not know its own item: TranslationGroup pairs a Type with its entries, and
 * SystemController.GetTranslation takes the first group of that type, then the first entry in the
 * current language. When either search finds nothing, the caller gets a fresh EN entry with empty
 * text instead of null.
 */
namespace IsleOfAges.Core;

/// <summary>One fixed text of the interface in one language.</summary>
public sealed class Translation
{
    /// <summary>The translatable texts, named by the item they label; stored as their value, never renumbered.</summary>
    public enum Type
    {
        Null = 0,
        NewGame = 1,
        Continue = 2,
        Credits = 3,
        IslandGeneration = 4,
        LifeFormsCreation = 5,
        ImportantThingsDefinition = 6,
        FinishingTouches = 7,
        IslandLoading = 8,
        UnitsLoading = 9,
        Pause = 10,
        Resume = 11,
        SaveAndExit = 12,
        Saving = 13,
        Audio = 14,
        MusicVolume = 15,
        SfxVolume = 16,
        DevelopedBy = 17,
        BackgroundImage = 18,
        ThanksTo = 19,
        Backers = 20,
        ZeroFreeVillagerSeats = 21,
        InvalidHouse = 22,
        TooFarAway = 23,
        InsufficientResources = 24,
        Sounds = 25,
        SavingBuildings = 26,
        SavingUnits = 27,
        SavingMap = 28,
        AlmostDone = 29,
        UnderAttack = 30,
        Difficulty = 31,
        VideoQuality = 32,
        Easy = 33,
        Normal = 34,
        Hard = 35,
        Low = 36,
        Medium = 37,
        High = 38,
        DifficultyEasyDescription = 39,
        DifficultyHardDescription = 40,
        VideoQualityLowDescription = 41,
        VideoQualityHighDescription = 42,
        ApplyingChanges = 43,
        InvalidPosition = 44,
        InvalidMountainPosition = 45,
        InvalidBarrackPosition = 46,
        InvalidStablePosition = 47,
        InvalidHangarPosition = 48,
        InvalidHeliportPosition = 49,
        BackToMenu = 50,
        ChangeWillSave = 51,
        MissingRequirements = 52,
        BlackScreenMessage = 53,
    }

    /// <summary>
    /// Left unset, this is EN, the enum's zero value, so an entry built without a language is found
    /// as an English one.
    /// </summary>
    public Language language;
    public string text = "";
}
