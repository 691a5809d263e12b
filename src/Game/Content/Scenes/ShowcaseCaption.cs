using System.Numerics;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Font;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Text;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// A plate in the game's font, in the lower-left corner or hung under a point of the world (a thing's name under
/// it): by default a line in each of the game's languages.
/// </summary>
public sealed class ShowcaseCaption : Behaviour, IImmediateGui
{
    public static readonly string[] lines =
    {
        "Night on the isle: the fire is lit.",
        "Notte sull'isola: il fuoco è acceso.",
        "Ночь на острове: костёр горит.",
    };

    /// <summary>What the plate says; the night's lines unless a showcase sets its own.</summary>
    public string text { get; set; } = string.Join("\n", lines);

    public int scale { get; set; } = 2;

    /// <summary>The world point the plate hangs centred under; none keeps it in the corner.</summary>
    public Vector2? anchor { get; set; }

    protected override void OnEnable() => world.Service<DrawList>().gui.Add(this, order: 10);
    protected override void OnDisable() => world.Service<DrawList>().gui.Remove(this);

    public void OnGUI(ImmediateGui gui)
    {
        var font = GameFont.font;
        var size = PixelText.Measure(font, text, TextStyle.Plain(Color.white, scale));
        int pad = 3 * scale, margin = 4 * scale;
        var plate = new Rect(margin, gui.screenHeight - margin - size.Y - 2 * pad, size.X + 2 * pad, size.Y + 2 * pad);
        if (anchor is { } at)
        {
            if (Camera.Main(world) is not { } camera) return;
            var p = camera.WorldToScreen(at);
            plate = new Rect(MathF.Round(p.X - plate.width / 2f), MathF.Round(p.Y), plate.width, plate.height);
        }
        gui.Fill(plate, Palette.slateInk.WithAlpha(0.72f));
        gui.Fill(new Rect(plate.x, plate.y, plate.width, scale), Palette.straw[0].WithAlpha(0.8f));
        var origin = new Vector2(plate.x + pad, plate.y + pad);
        gui.Label(new Rect(origin.X + scale, origin.Y + scale, size.X, size.Y), text, font.lineHeight * scale, Palette.barkInk, font);
        gui.Label(new Rect(origin.X, origin.Y, size.X, size.Y), text, font.lineHeight * scale, Palette.sand[3], font);
    }
}
