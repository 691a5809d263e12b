/*
 * Checks the interface texts at two levels: the language files themselves, read through
 * InterfaceTexts, and the lookup by SystemController.GetTranslation in a running game. The file
 * tests gather all the offending keys into one message, so a translator sees them together. The
 * lookup tests set the language first, since GetTranslation takes only a type and answers in the
 * controller's current language. The last tests cover toasts, whose texts must fit on a single
 * line.
 */
using System.Text.RegularExpressions;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Tests.Support;
using static IsleOfAges.Core.Translation.Type;

namespace IsleOfAges.Tests.Core;

public sealed class TranslationTests
{
    /// <summary>
    /// Null stands for no text, so no file has to supply it; a file that did have a key of that
    /// name would be reported as unknown.
    /// </summary>
    static readonly Translation.Type[] shownTypes = Enum.GetValues<Translation.Type>().Where(t => t != Null).ToArray();

    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.IT)]
    [InlineData(Language.RU)]
    public void EveryLanguageFileHasExactlyOneTextForEveryShownType(Language language)
    {
        var entries = InterfaceTexts.Entries(language);
        var known = shownTypes.Select(t => t.ToString()).ToHashSet();

        // Keys are compared as strings because a misspelt key matches no enum member. The queries
        // are lazy and run again when a message is built, over the same entries.
        var unknown = entries.Select(e => e.key).Where(k => !known.Contains(k));
        var repeated = entries.GroupBy(e => e.key).Where(g => g.Count() > 1).Select(g => g.Key);
        var missing = known.Where(k => !entries.Any(e => e.key == k));
        var empty = entries.Where(e => string.IsNullOrWhiteSpace(e.text)).Select(e => e.key);
        var untrimmed = entries.Where(e => e.text is { } t && t != t.Trim()).Select(e => e.key);

        string file = InterfaceTexts.FileName(language);
        // The order helps the reader: a misspelt key is both unknown and the cause of a missing
        // text, and the unknown name, reported first, points at the typing error.
        Assert.True(!unknown.Any(), $"{file} names types the game does not have: {string.Join(", ", unknown)}");
        Assert.True(!repeated.Any(), $"{file} names these twice: {string.Join(", ", repeated)}");
        Assert.True(!missing.Any(), $"{file} has no text for: {string.Join(", ", missing)}");
        Assert.True(!empty.Any(), $"{file} has empty or non-string texts for: {string.Join(", ", empty)}");
        Assert.True(!untrimmed.Any(), $"{file} has blanks around: {string.Join(", ", untrimmed)}");
    }

    /// <summary>
    /// The pattern wants a vowel and then an apostrophe with no letter after it: "perche'" matches,
    /// "l'età" does not. Null texts are skipped here, as the test of the files reports them.
    /// </summary>
    [Fact]
    public void ItalianUsesAccentedLettersNotApostrophes()
    {
        // "perche'" or "e' " for "perché" and "è" are typewriter habits the font does not need.
        var faulty = InterfaceTexts.Entries(Language.IT)
            .Where(e => e.text != null && Regex.IsMatch(e.text, @"[aeiouAEIOU]'(?![\p{L}])"))
            .Select(e => e.key);
        Assert.Empty(faulty);
    }

    /// <summary>
    /// A word is an unbroken run of letters and is reported only if it holds both Cyrillic and A to
    /// Z. "Новая" typed with a Latin o is caught, while a word wholly in Latin letters passes.
    /// </summary>
    [Fact]
    public void RussianWordsAreWhollyCyrillic()
    {
        // A Latin letter that looks Cyrillic inside a word is invisible in review and wrong on screen.
        var mixed = InterfaceTexts.Entries(Language.RU)
            .SelectMany(e => Regex.Matches(e.text ?? "", @"\p{L}+").Select(m => (e.key, word: m.Value)))
            .Where(w => Regex.IsMatch(w.word, @"\p{IsCyrillic}") && Regex.IsMatch(w.word, "[A-Za-z]"))
            .Select(w => $"{w.key}: {w.word}");
        Assert.Empty(mixed);
    }

    [Theory]
    [InlineData(Language.EN, NewGame, "New game")]
    [InlineData(Language.IT, NewGame, "Nuova partita")]
    [InlineData(Language.RU, NewGame, "Новая игра")]
    [InlineData(Language.IT, UnderAttack, "Il villaggio è sotto attacco!")]
    [InlineData(Language.RU, TooFarAway, "Слишком далеко от деревни.")]
    public void TheSceneControllerShowsTheTextOfTheCurrentLanguage(Language language, Translation.Type type, string expected)
    {
        using var game = new TestGame("Menu");
        var system = SystemController.instance!;
        system.SetLanguage(language);

        // No frame runs after SetLanguage, so the lookup must follow the new language at once.
        Assert.Equal(expected, system.GetTranslation(type).text);
        // The language is checked too, because a failed lookup returns a Translation marked as
        // English.
        Assert.Equal(language, system.GetTranslation(type).language);
    }

    [Fact]
    public void EveryShownTypeHasATextInEveryLanguageAfterSceneLoads()
    {
        using var game = new TestGame("Menu");
        game.world.scenes.LoadScene("Game");
        game.world.scenes.LoadScene("Menu");
        var system = SystemController.instance!;

        foreach (var language in Enum.GetValues<Language>())
        {
            system.SetLanguage(language);
            // An empty text is how GetTranslation reports a missing one. The lazy query reads the
            // controller's current language, so it has to be used up before the next SetLanguage.
            var untranslated = shownTypes.Where(t => system.GetTranslation(t).text.Length == 0);
            Assert.True(!untranslated.Any(), $"{language} lacks {string.Join(", ", untranslated)}");
        }
    }

    [Fact]
    public void LookupTakesTheFirstMatchAndNeverFallsBackToAnotherLanguage()
    {
        using var p = new Playground();
        var system = p.world.CreateObject("System").AddComponent<SystemController>();
        Translation T(Language l, string text) => new() { language = l, text = text };
        // Pause has two groups, and the first holds two Italian texts, so one list can show both
        // which group and which entry within it the search takes.
        system.translations =
        [
            new() { type = Pause, translations = [T(Language.EN, "Pause"), T(Language.IT, "Pausa"), T(Language.IT, "Ferma")] },
            new() { type = Pause, translations = [T(Language.RU, "Пауза")] },
            new() { type = Resume, translations = [T(Language.EN, "Resume")] },
        ];

        system.SetLanguage(Language.IT);
        // "Pausa" stands before "Ferma" in the first group, so it wins.
        Assert.Equal("Pausa", system.GetTranslation(Pause).text);

        system.SetLanguage(Language.RU);
        // The second group for Pause is never read, and Resume has no Russian text.
        foreach (var type in new[] { Pause, Resume, Credits, Null })
        {
            var t = system.GetTranslation(type);
            // A failed lookup gives an English, empty Translation rather than null, even while the
            // language is Russian. Credits and Null, which have no group, end the same way, so a
            // caller has to look at the text to notice the failure.
            Assert.Equal((Language.EN, ""), (t.language, t.text));
        }
    }

    /// <summary>Texts shown as toasts, which are a single line.</summary>
    static readonly Translation.Type[] toastTypes =
    [
        ZeroFreeVillagerSeats, InvalidHouse, TooFarAway, InsufficientResources, UnderAttack, InvalidPosition, InvalidMountainPosition,
        InvalidBarrackPosition, InvalidStablePosition, InvalidHangarPosition, InvalidHeliportPosition, MissingRequirements, BlackScreenMessage,
    ];

    /// <summary>The text width of the interface kit's standard toast plate.</summary>
    const int toastWidth = 208;

    [Fact]
    public void ToastTextsFitOnOneLineOfTheStandardPlate()
    {
        var font = IsleOfAges.Content.Art.Font.GameFont.font;
        // Only keys listed in toastTypes are measured, so a type newly shown as a toast must be
        // added there to be covered. A text of exactly 208 pixels still passes.
        var tooWide =
            from language in Enum.GetValues<Language>()
            from e in InterfaceTexts.Entries(language)
            where toastTypes.Any(t => t.ToString() == e.key)
            let width = IsleOfAges.Runtime.Text.PixelText.LineWidth(font, e.text ?? "")
            where width > toastWidth
            select $"{language} {e.key}: {width} px";
        Assert.True(!tooWide.Any(), string.Join("; ", tooWide));
    }

    [Theory]
    [InlineData(Language.EN, "Too far from the village.")]
    [InlineData(Language.IT, "Troppo lontano dal villaggio.")]
    [InlineData(Language.RU, "Слишком далеко от деревни.")]
    public void AToastShowsItsTextInTheCurrentLanguage(Language language, string expected)
    {
        using var game = new TestGame("Menu");
        SystemController.instance!.SetLanguage(language);
        var toast = game.world.CreateObject("Toast").AddComponent<IsleOfAges.Ui.ToastMessage>();
        // This toast is put together by hand on a bare object, so its label is added before Show
        // has a text to display.
        toast.gameObject.AddChild("Text").AddComponent<IsleOfAges.Runtime.Ui.TextLabel>();

        toast.Show(TooFarAway);

        Assert.Equal(expected, toast.text);
    }
}
