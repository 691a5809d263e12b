using System.Numerics;
using IsleOfAges.Content.Art;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using PixelCanvas = IsleOfAges.Content.Art.Canvas;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The pictures of the interface, painted once into one atlas: wooden frames around slate panels,
/// parchment for messages, bevelled wooden buttons in their four looks and the glow of a selected one,
/// slider and scrollbar parts, the toast plate and the resource icons. One sprite pixel is one canvas
/// unit, so the interface has the same pixel size as its font. Light comes from the upper left.
/// </summary>
public sealed class UiSkin
{
    static readonly Lazy<UiSkin> shared = new(() => new UiSkin());

    /// <summary>The slate behind text on dark panels and toasts.</summary>
    public static readonly Color slate = Color.FromHex("2e2a36");
    /// <summary>Text on wood and slate: a warm off-white.</summary>
    public static readonly Color lightText = Palette.sand[3];
    /// <summary>Text on parchment: the bark ink.</summary>
    public static readonly Color darkText = Color.FromHex("3b2618");
    /// <summary>Titles and values that stand out: straw gold.</summary>
    public static readonly Color accentText = Palette.straw[2];
    public static readonly Color textShadow = Palette.slateInk.WithAlpha(0.85f);

    public static readonly SliceBorder panelBorder = new(7);
    public static readonly SliceBorder parchmentBorder = new(5);
    public static readonly SliceBorder buttonBorder = new(4);
    public static readonly SliceBorder glowBorder = new(4);
    public static readonly SliceBorder trackBorder = new(3);
    public static readonly SliceBorder thinBorder = new(2);
    public static readonly SliceBorder toastBorder = new(4);

    /// <summary>The shared skin, painted on first use.</summary>
    public static UiSkin instance => shared.Value;

    public UiSkin()
    {
        var packer = new AtlasPacker("ui", 256);
        var named = new List<(string name, PixelCanvas image)>
        {
            ("panel", Panel()),
            ("parchment", Parchment()),
            ("button", Button(ButtonLook.Normal)),
            ("buttonHover", Button(ButtonLook.Hover)),
            ("buttonPressed", Button(ButtonLook.Pressed)),
            ("buttonDisabled", Button(ButtonLook.Disabled)),
            ("glow", Glow()),
            ("sliderTrack", SliderTrack()),
            ("sliderFill", SliderFill()),
            ("sliderKnob", Knob()),
            ("scrollTrack", ScrollTrack()),
            ("scrollHandle", ScrollHandle()),
            ("toast", Toast()),
            ("villager", UiIcons.Villager()),
            ("food", UiIcons.Food()),
            ("wood", UiIcons.Wood()),
            ("rock", UiIcons.Rock()),
            ("metal", UiIcons.Metal()),
            ("gear", UiIcons.Gear()),
            ("star", UiIcons.Star()),
            ("village", UiIcons.Campfire()),
            ("ring", UiIcons.Ring()),
            ("work", UiIcons.Axe()),
            ("build", UiIcons.Hammer()),
            ("recruit", UiIcons.Helmet()),
            ("combat", UiIcons.Sword()),
            ("ages", UiIcons.Hourglass()),
        };
        foreach (var (name, image) in named) packer.Add(name, image, Vector2.Zero);
        atlas = packer.Pack();
    }

    public SpriteAtlas atlas { get; }
    public Sprite panel => atlas["panel"];
    public Sprite parchment => atlas["parchment"];
    public Sprite button => atlas["button"];
    public Sprite buttonHover => atlas["buttonHover"];
    public Sprite buttonPressed => atlas["buttonPressed"];
    public Sprite buttonDisabled => atlas["buttonDisabled"];
    public Sprite glow => atlas["glow"];
    public Sprite sliderTrack => atlas["sliderTrack"];
    public Sprite sliderFill => atlas["sliderFill"];
    public Sprite sliderKnob => atlas["sliderKnob"];
    public Sprite scrollTrack => atlas["scrollTrack"];
    public Sprite scrollHandle => atlas["scrollHandle"];
    public Sprite toast => atlas["toast"];
    public Sprite villagerIcon => atlas["villager"];
    public Sprite foodIcon => atlas["food"];
    public Sprite woodIcon => atlas["wood"];
    public Sprite rockIcon => atlas["rock"];
    public Sprite metalIcon => atlas["metal"];
    public Sprite gearIcon => atlas["gear"];
    public Sprite starIcon => atlas["star"];
    public Sprite villageIcon => atlas["village"];
    public Sprite tapRing => atlas["ring"];
    public Sprite workIcon => atlas["work"];
    public Sprite buildIcon => atlas["build"];
    public Sprite recruitIcon => atlas["recruit"];
    public Sprite combatIcon => atlas["combat"];
    public Sprite agesIcon => atlas["ages"];

    /// <summary>The icon of a resource, as the counters, costs and toasts show it.</summary>
    public Sprite ResourceIcon(Resource resource) => resource switch
    {
        Resource.Villagers => villagerIcon,
        Resource.Food => foodIcon,
        Resource.Wood => woodIcon,
        Resource.Rock => rockIcon,
        _ => metalIcon,
    };

    enum ButtonLook { Normal, Hover, Pressed, Disabled }

    static PixelCanvas Panel()
    {
        var wood = Palette.wood;
        var c = Bevelled(24, 24, slate,
            (Palette.barkInk, Palette.barkInk),
            (wood[3], wood[1]),
            (wood[2], wood[1]),
            (wood[2], wood[0]),
            (wood[0], wood[0]),
            (Palette.slateInk, Color.FromHex("3a3548")));
        // Brass rivets in the corners, which never stretch.
        foreach (var (x, y) in new[] { (2, 2), (20, 2), (2, 20), (20, 20) }) Rivet(c, x, y);
        return c;
    }

    static PixelCanvas Parchment()
    {
        var wood = Palette.wood;
        var sand = Palette.sand;
        return Bevelled(20, 20, sand[3],
            (Palette.barkInk, Palette.barkInk),
            (wood[2], wood[0]),
            (wood[1], wood[0]),
            (sand[0], sand[3]),
            (sand[1], sand[2]));
    }

    static PixelCanvas Button(ButtonLook look)
    {
        var wood = Palette.wood;
        var rock = Palette.rock;
        var ink = Palette.barkInk;
        return look switch
        {
            ButtonLook.Hover => Bevelled(14, 14, wood[3], (ink, ink), (Palette.sand[2], wood[0]), (wood[3], wood[1]), (wood[3], wood[2])),
            ButtonLook.Pressed => Bevelled(14, 14, wood[1], (ink, ink), (wood[0], wood[2]), (wood[0], wood[1]), (wood[1], wood[1])),
            ButtonLook.Disabled => Bevelled(14, 14, rock[1], (Palette.slateInk, Palette.slateInk), (rock[2], rock[0]), (rock[1], rock[0]), (rock[1], rock[1])),
            _ => Bevelled(14, 14, wood[2], (ink, ink), (wood[3], wood[0]), (wood[2], wood[1]), (wood[2], wood[2])),
        };
    }

    static PixelCanvas Glow()
    {
        var fire = Palette.fire;
        return Bevelled(14, 14, Color.clear,
            (fire[0].WithAlpha(0.5f), fire[0].WithAlpha(0.5f)),
            (fire[2], fire[1]),
            (fire[3], fire[2]),
            (fire[2].WithAlpha(0.45f), fire[2].WithAlpha(0.45f)));
    }

    static PixelCanvas SliderTrack() =>
        Bevelled(8, 8, Color.FromHex("3a3548"), (Palette.slateInk, Palette.slateInk), (Palette.slateInk, Palette.rock[1]), (Color.FromHex("2a2735"), Color.FromHex("3a3548")));

    static PixelCanvas SliderFill()
    {
        var grass = Palette.grass;
        return Bevelled(8, 8, grass[2], (Palette.leafInk, Palette.leafInk), (grass[3], grass[0]), (grass[2], grass[1]));
    }

    static PixelCanvas Knob()
    {
        var wood = Palette.wood;
        var c = Bevelled(9, 14, wood[2], (Palette.barkInk, Palette.barkInk), (Palette.straw[2], wood[0]), (wood[3], wood[1]));
        for (int y = 4; y <= 9; y += 2)
        {
            c.Line(3, y, 5, y, wood[0]);
            c.Line(3, y + 1, 5, y + 1, wood[3]);
        }
        return c;
    }

    static PixelCanvas ScrollTrack() => Bevelled(6, 6, Color.FromHex("2a2735"), (Palette.slateInk, Palette.slateInk), (Palette.slateInk, Color.FromHex("3a3548")));

    static PixelCanvas ScrollHandle()
    {
        var wood = Palette.wood;
        return Bevelled(6, 6, wood[2], (Palette.barkInk, Palette.barkInk), (wood[3], wood[0]));
    }

    static PixelCanvas Toast() =>
        Bevelled(12, 12, slate.WithAlpha(0.92f), (Palette.slateInk, Palette.slateInk), (Color.FromHex("4a4560"), Color.FromHex("231f2d")), (slate, slate));

    static void Rivet(PixelCanvas c, int x, int y)
    {
        var straw = Palette.straw;
        c.Set(x, y, straw[2]).Set(x + 1, y, straw[1]).Set(x, y + 1, straw[1]).Set(x + 1, y + 1, straw[0]);
    }

    /// <summary>
    /// A rounded rectangle of rings, outermost first, each lit on its top and left and shaded on its
    /// bottom and right, around a flat middle; rows and columns are even along each edge, so the picture
    /// slices in nine without smearing.
    /// </summary>
    static PixelCanvas Bevelled(int w, int h, Color fill, params (Color lit, Color shaded)[] rings)
    {
        var c = new PixelCanvas(w, h);
        c.Rect(0, 0, w, h, fill);
        for (int i = 0; i < rings.Length; i++)
        {
            var (lit, shaded) = rings[i];
            int x0 = i, y0 = i, x1 = w - 1 - i, y1 = h - 1 - i;
            for (int x = x0; x <= x1; x++) { c.Set(x, y0, lit); c.Set(x, y1, shaded); }
            for (int y = y0 + 1; y < y1; y++) { c.Set(x0, y, lit); c.Set(x1, y, shaded); }
        }
        // Cut the outer corners and close the outline across them.
        var ink = rings.Length > 0 ? rings[0].lit : fill;
        foreach (var (x, y, ix, iy) in new[] { (0, 0, 1, 1), (w - 1, 0, w - 2, 1), (0, h - 1, 1, h - 2), (w - 1, h - 1, w - 2, h - 2) })
        {
            c.Erase(x, y);
            if (rings.Length > 1) c.Set(ix, iy, ink);
        }
        return c;
    }
}
