namespace IsleOfAges.Core;

/// <summary>Every text of one interface item, normally one per language.</summary>
public sealed class TranslationGroup
{
    public Translation.Type type;
    public Translation[] translations = [];
}
