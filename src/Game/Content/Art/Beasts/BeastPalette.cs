/*
 * Holds the colour ramps that BeastLooks assigns to parts of an animal. Each Ramp takes a name and
 * five hex colours running from darkest to lightest, and drawing code refers to them only through
 * a part and a shade number. Several ramps serve more than one animal or surface, so check the
 * uses in BeastLooks before changing a colour.
 */
namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// The coats of the island's animals and the riders' gear, four shades and an ink each like the figures'. Snow
/// animals wear pale, cool coats so a herd reads as wild at a glance; the farm's are warm.
/// </summary>
public static class BeastPalette
{
    public static readonly Ramp bay = new("bay horse", "2a1210", "4a2418", "7a3f24", "a35f32", "c98448");
    /// <summary>
    /// Doubles as the green raptor's belly, so it has to suit the scales ramp as well as a horse.
    /// </summary>
    public static readonly Ramp dun = new("dun horse", "2e2214", "6b5434", "94784a", "b99a62", "dcc08a");
    public static readonly Ramp dapple = new("dapple horse", "1e1d2b", "4f5260", "7d8190", "a9adb8", "d2d4da");
    public static readonly Ramp black = new("black horse", "0f0e16", "1c1b26", "2c2a38", "423f52", "5d5a70");
    public static readonly Ramp mane = new("mane", "140c08", "24160e", "3a2416", "55361f", "74502e");
    public static readonly Ramp hoof = new("hoof", "141016", "262028", "3a3238", "524850", "6e6268");

    /// <summary>
    /// Colours all five coat surfaces of the bear, the wolf's belly and the snow raptor's coat and
    /// belly; only the steps between shades model the bear's form.
    /// </summary>
    public static readonly Ramp snowFur = new("snow fur", "2a3344", "7e8ea6", "aebdd0", "d6e0ec", "f2f6fa");
    /// <summary>
    /// Shared by wolf, mammoth and snow raptor: a change here shifts all three together.
    /// </summary>
    public static readonly Ramp frostGrey = new("frost grey", "1e2433", "4e5a70", "76849a", "a1afc2", "c9d3e0");
    public static readonly Ramp iceBrown = new("ice brown", "2a2220", "5e4c44", "86706a", "ab968c", "cfbfb2");
    public static readonly Ramp shaggy = new("mammoth hair", "2a1a14", "5a3a28", "7e5638", "a0784e", "c49c6a");
    /// <summary>
    /// The default Trim of every look, and also the Tool ramp of both raptors.
    /// </summary>
    public static readonly Ramp ivory = new("ivory", "4a3e2a", "b8a888", "d8cbad", "eee6d0", "fffaf0");
    public static readonly Ramp scales = new("raptor scales", "132a22", "2b4a30", "4a6e3a", "6f9448", "9cbc60");
    public static readonly Ramp plume = new("plume", "2a1010", "7e2a2a", "b8432f", "e07040", "f5a060");
    public static readonly Ramp claw = new("claw", "1e1d2b", "3a3844", "58566a", "86849a", "b0aec0");
    public static readonly Ramp nose = new("nose", "140e12", "261c22", "3a2e34", "564650", "7a6670");

    public static readonly Ramp wool = new("wool", "4a4438", "b8b0a0", "ddd6c6", "f2eee2", "fffdf6");
    public static readonly Ramp sheepFace = new("sheep face", "140e0c", "231a16", "3a2c24", "54423a", "6e5a50");
    public static readonly Ramp cowHide = new("cow hide", "3b3428", "a89e8a", "d2cab6", "ece6d6", "faf6ec");
    /// <summary>
    /// Besides the cow's patches, this is the hen's Hair ramp, which paints her wing line and tail.
    /// </summary>
    public static readonly Ramp cowPatch = new("cow patch", "1c100c", "2e1c16", "4a2c1c", "6d452a", "8a5a38");
    public static readonly Ramp pink = new("pink", "5a2a2a", "b06a6a", "d89090", "f0b4ac", "fcd4cc");
    public static readonly Ramp hen = new("hen", "3a2212", "8a4a22", "b86a30", "dc8e44", "f0b468");
    public static readonly Ramp comb = new("comb", "3a0f0b", "8a1c16", "c4281c", "e84a30", "f87a5a");
    /// <summary>
    /// Covers the hen's bill, legs and feet.
    /// </summary>
    public static readonly Ramp beak = new("beak", "4a3010", "b07a1e", "dca030", "f2c44a", "fce080");
}
