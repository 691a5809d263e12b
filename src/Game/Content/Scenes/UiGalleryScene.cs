/*
 * Builds the gallery once, section by section, and leaves what happens afterwards to a
 * GalleryDriver. Build creates the driver first, because the section methods hook their listeners
 * to it and store in it the labels it works with. The main canvas holds the top bar and a centred
 * sheet of panels; Preview then makes the second canvas, and the driver receives that canvas
 * together with the empty frame it belongs in. Toast animators from both canvases are gathered in
 * one list and handed over last. Coordinates are fixed offsets within each panel, so a widget
 * added or enlarged has to be checked against its neighbours.
 */
using System.Numerics;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Ui;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using Canvas = IsleOfAges.Runtime.Ui.Canvas;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The widget gallery: every widget of the interface in its looks and states, with the sample texts of
/// the three languages, and beside it a second canvas at another scale showing how a game screen is
/// composed from the same pieces.
/// </summary>
public static class UiGalleryScene
{
    public const string name = "ui";

    /// <summary>
    /// Size of the square icon buttons. In the calls below, the argument labelled icon: is the
    /// picture, while this field is passed to Place as the size.
    /// </summary>
    static readonly Vector2 icon = new(24, 24);

    public static void Build(World world)
    {
        CommonObjects.AddCamera(world).backgroundColor = Palette.sea[1];
        var kit = UiKit.standard;
        var driver = world.CreateObject("Gallery").AddComponent<GalleryDriver>();
        var canvas = kit.Canvas(world, "Gallery Canvas").gameObject;
        // Filled in two places, by the sheet's toast here and by Preview for its own, so it is
        // copied to the driver only after both have run. The sheet's toast comes first.
        var toasts = new List<Runtime.Animation.Animator>();

        // The bar spans the window; the sheet keeps its reference size in the middle of larger ones.
        TopBar(kit, canvas, driver);
        var sheet = kit.Group(canvas, "Sheet").Place(Anchors.center, UiKit.referenceResolution).gameObject;
        Buttons(kit, Section(kit, sheet, "Buttons", 4, 24, 206, 166), driver);
        Sliders(kit, Section(kit, sheet, "Sliders and scrollbars", 214, 24, 206, 166), driver);
        Texts(kit, Section(kit, sheet, "Text in three languages", 424, 24, 212, 166));
        Strip(kit, Section(kit, sheet, "Horizontal scroll view", 4, 194, 376, 58));
        Message(kit, sheet);
        toasts.Add(ToastAndOverlay(kit, sheet));

        // The empty title still yields a label, which the next line hands to the driver as the
        // preview's title. The lookup comes before anything else is put in the frame, so that
        // label is the one found.
        var frame = Section(kit, sheet, "", 384, 194, 252, 162);
        driver.previewTitle = frame.GetComponentInChildren<TextLabel>();
        // An empty group that marks where the preview goes. Its insets leave 238 by 136 units of
        // the 252 by 162 frame, with the larger inset of 19 keeping the title clear.
        var inner = kit.Group(frame.gameObject, "Window");
        inner.Stretch(7, 7, 7, 19);
        driver.previewFrame = inner;
        driver.preview = Preview(kit, world, toasts);
        driver.toasts = toasts.ToArray();
    }

    /// <summary>A dark panel with a gold title, placed from the canvas's upper-left corner.</summary>
    static RectTransform Section(UiKit kit, GameObject parent, string title, float x, float y, float w, float h)
    {
        // An untitled panel needs an object name all the same, hence the fallback. The y argument
        // counts downwards from the parent's top and is negated for Place.
        var panel = kit.Panel(parent, title.Length > 0 ? title : "Frame").Place(Anchors.topLeft, new(w, h), new(x, -y));
        kit.Label(panel.gameObject, "Title", title, TextLabel.Alignment.UpperLeft, UiSkin.accentText).Fill(9, 0, 9, 7);
        return panel.rectTransform;
    }

    /// <summary>
    /// The text doubles as the object's name, and y counts downwards as in Section. The height is
    /// fixed at 10, room for a single line.
    /// </summary>
    static TextLabel Caption(UiKit kit, RectTransform parent, string text, float x, float y, float w = 120, Color? color = null) =>
        kit.Label(parent.gameObject, text, text, TextLabel.Alignment.MiddleLeft, color).Place(Anchors.topLeft, new(w, 10), new(x, -y));

    static void TopBar(UiKit kit, GameObject sheet, GalleryDriver driver)
    {
        var bar = kit.Panel(sheet, "Top Bar").Band(20, top: true, offset: 2, left: 2, right: 2);
        var s = kit.skin;
        // Food must stay second and the counters must stay the bar's first children, because the
        // critical colour below is applied to the child at index 1.
        var counters = new[] { (s.villagerIcon, "12/40"), (s.foodIcon, "85/120"), (s.woodIcon, "40/100"), (s.rockIcon, "22/100"), (s.metalIcon, "0/50") };
        for (int i = 0; i < counters.Length; i++)
            kit.Counter(bar.gameObject, "Counter", counters[i].Item1, counters[i].Item2).Place(Anchors.left, new(58, 14), new(8 + i * 62, 0));
        // The food counter in its critical colour.
        bar.transform.GetChild(1).gameObject.GetComponentInChildren<TextLabel>()!.color = new Color(1f, 0.5f, 0.5f);
        // The right inset of 62 keeps the title off the two buttons, which reach 42 units in from
        // the right edge (24 plus a width of 18).
        kit.Label(bar.gameObject, "Title", "Isle of Ages - interface toolkit", TextLabel.Alignment.MiddleRight, UiSkin.lightText).Fill(0, 0, 62, 0);
        kit.Button(bar.gameObject, "Settings", icon: s.gearIcon).Place(Anchors.right, new(18, 16), new(-24, 0));
        kit.Button(bar.gameObject, "Rate", icon: s.starIcon).Place(Anchors.right, new(18, 16), new(-4, 0));
    }

    static void Buttons(UiKit kit, RectTransform panel, GalleryDriver driver)
    {
        var s = kit.skin;
        // Plain images stand in for the four button states, so all of them can be seen at once
        // without a pointer; real buttons follow further down.
        var looks = new[] { ("Normal", s.button), ("Hover", s.buttonHover), ("Pressed", s.buttonPressed), ("Disabled", s.buttonDisabled) };
        for (int i = 0; i < looks.Length; i++)
        {
            var look = kit.Image(panel.gameObject, looks[i].Item1, looks[i].Item2).Place(Anchors.topLeft, new(44, 20), new(8 + i * 48, -20));
            // Sliced drawing with the skin's border keeps the corners at their own size when the
            // picture is stretched to 44 by 20.
            look.type = Image.Type.Sliced;
            look.border = UiSkin.buttonBorder;
            // Index 3 is the disabled look, with greyed text; the others pass null and leave the
            // colour to the kit.
            var text = kit.Label(look.gameObject, "Label", looks[i].Item1, color: i == 3 ? new Color(0.75f, 0.74f, 0.72f) : null);
            // Index 2 is the pressed look. The opposite insets of 1 and -1 move the label by one
            // unit without changing its height.
            if (i == 2) text.Fill(0, 1, 0, -1);
        }

        var click = kit.Button(panel.gameObject, "Click Me", "Click me").Place(Anchors.topLeft, new(90, 20), new(8, -46));
        click.onClick.AddListener(driver, d => d.Click());
        driver.clickLabel = Caption(kit, panel, "Clicks: 0", 106, 51, 90, UiSkin.lightText);

        var selected = kit.Button(panel.gameObject, "Selected", "Selected").Place(Anchors.topLeft, new(90, 20), new(8, -72));
        // The selected look comes from the animator's active flag, so the button needs an animator
        // before the flag can be set.
        var animator = UiKit.Animate(selected, UiAnimations.Button("Selected"));
        animator.SetBool(UiAnimations.active, true);
        var disabled = kit.Button(panel.gameObject, "Disabled", "Disabled").Place(Anchors.topLeft, new(90, 20), new(106, -72));
        disabled.interactable = false;

        // Seven icons at a step of 27 end at 194 in a panel 206 wide, so the row has no room for
        // an eighth.
        var icons = new[] { s.villagerIcon, s.foodIcon, s.woodIcon, s.rockIcon, s.metalIcon, s.gearIcon, s.starIcon };
        for (int i = 0; i < icons.Length; i++)
            kit.Button(panel.gameObject, "Icon Button", icon: icons[i]).Place(Anchors.topLeft, icon, new(8 + i * 27, -100));

        kit.Button(panel.gameObject, "Build", "Sawmill", s.woodIcon).Place(Anchors.topLeft, new(90, 22), new(8, -132));
        kit.Button(panel.gameObject, "Mine", "Mine", s.metalIcon).Place(Anchors.topLeft, new(90, 22), new(106, -132));
    }

    static void Sliders(UiKit kit, RectTransform panel, GalleryDriver driver)
    {
        // The caption's 80% is typed by hand to agree with the slider's starting value of 0.8;
        // change the two together. Later moves reach the driver through SetMusic.
        driver.musicLabel = Caption(kit, panel, "Music: 80%", 10, 20, color: UiSkin.lightText);
        var music = kit.Slider(panel.gameObject, "Music", 0.8f).Place(Anchors.topLeft, new(186, 14), new(10, -31));
        music.onValueChanged.AddListener<GalleryDriver>(driver, (d, v) => d.SetMusic(v));

        driver.difficultyLabel = Caption(kit, panel, "Difficulty: Normal", 10, 50, color: UiSkin.lightText);
        // Starts at 0.5, halfway along, to agree with the caption's Normal.
        var difficulty = kit.Slider(panel.gameObject, "Difficulty", 0.5f, steps: 2).Place(Anchors.topLeft, new(186, 14), new(10, -61));
        difficulty.onValueChanged.AddListener<GalleryDriver>(driver, (d, v) => d.SetDifficulty(v));

        Caption(kit, panel, "Disabled", 10, 80);
        var off = kit.Slider(panel.gameObject, "Disabled", 0.3f).Place(Anchors.topLeft, new(186, 14), new(10, -91));
        off.interactable = false;

        Caption(kit, panel, "Scrollbar", 10, 112);
        // Neither this bar nor the vertical one belongs to a scroll view, so their size and value
        // are set by hand.
        var bar = kit.Scrollbar(panel.gameObject, "Scrollbar").Place(Anchors.topLeft, new(170, 6), new(10, -125));
        bar.size = 0.3f;
        bar.value = 0.4f;
        var vertical = kit.Scrollbar(panel.gameObject, "Vertical", Scrollbar.Direction.TopToBottom).Place(Anchors.topLeft, new(6, 40), new(190, -112));
        vertical.size = 0.4f;
        vertical.value = 0.25f;
        Caption(kit, panel, "Drag the knobs; arrows step them.", 10, 144, 186, new Color(0.75f, 0.72f, 0.68f));
    }

    static void Texts(UiKit kit, RectTransform panel)
    {
        // Each sample takes 38 units: a caption of 10, a text of 26 and a gap of 2. The third ends
        // at 132, just above the alignment box at 136, so a fourth language would run into it.
        for (int i = 0; i < GallerySamples.languages.Length; i++)
        {
            var (language, text) = GallerySamples.languages[i];
            float y = 20 + i * 38;
            Caption(kit, panel, language, 10, y, 190, UiSkin.accentText);
            kit.Label(panel.gameObject, language + " Text", text, TextLabel.Alignment.UpperLeft).Place(Anchors.topLeft, new(192, 26), new(10, -(y + 10)));
        }
        var alignments = new[] { (TextLabel.Alignment.MiddleLeft, "Left"), (TextLabel.Alignment.MiddleCenter, "Centre"), (TextLabel.Alignment.MiddleRight, "Right") };
        // Fully transparent, it serves only as the shared parent of the three words, which are set
        // apart by their alignment alone.
        var box = kit.Image(panel.gameObject, "Alignments", null, UiSkin.slate.WithAlpha(0.0f)).Place(Anchors.topLeft, new(192, 14), new(10, -136));
        var line = kit.Image(box.gameObject, "Rule", null, Palette.wood[1]).Band(1, top: false);
        // The rule is decoration and should not catch the pointer.
        line.raycastTarget = false;
        foreach (var (alignment, word) in alignments) kit.Label(box.gameObject, word, word, alignment, new Color(0.75f, 0.72f, 0.68f));
    }

    static void Strip(UiKit kit, RectTransform panel)
    {
        var s = kit.skin;
        var icons = new[] { s.villagerIcon, s.foodIcon, s.woodIcon, s.rockIcon, s.metalIcon };
        const int count = 18;
        // The content is 18 * 27 + 3 = 489 units wide against about 360 visible, so there is
        // something to scroll. The last button ends at 486, which leaves the same margin of 3 as
        // at the start.
        var view = kit.ScrollView(panel.gameObject, "Strip", contentWidth: count * 27 + 3).Fill(8, 6, 8, 18);
        // Buttons are parented to the view's content, the part that moves, and not to the view
        // itself. The remainder repeats the five icons along the strip.
        for (int i = 0; i < count; i++)
            kit.Button(view.content!.gameObject, $"Strip Button {i}", icon: icons[i % icons.Length]).Place(Anchors.topLeft, icon, new(3 + i * 27, -1));
    }

    static void Message(UiKit kit, GameObject sheet)
    {
        var panel = kit.Panel(sheet, "Message", parchment: true).Place(Anchors.topLeft, new(196, 100), new(4, -256));
        kit.Label(panel.gameObject, "Title", GallerySamples.messageTitle, TextLabel.Alignment.UpperCenter, UiSkin.darkText, shadow: false).Fill(8, 0, 8, 8);
        // The inset of 28 keeps the text above the OK button, whose top is 7 + 18 = 25 units from
        // the panel's bottom.
        kit.Label(panel.gameObject, "Text", GallerySamples.messageText, TextLabel.Alignment.UpperLeft, UiSkin.darkText, shadow: false).Fill(10, 28, 10, 22);
        kit.Button(panel.gameObject, "Close", "OK").Place(Anchors.bottomRight, new(40, 18), new(-8, 7));
    }

    static Runtime.Animation.Animator ToastAndOverlay(UiKit kit, GameObject sheet)
    {
        var area = kit.Panel(sheet, "Overlay and toast").Place(Anchors.topLeft, new(176, 100), new(204, -256));
        kit.Label(area.gameObject, "Title", "Overlay and toast", TextLabel.Alignment.UpperLeft, UiSkin.accentText).Fill(9, 0, 9, 7);
        // The overlay goes into this inner group and not into the panel, which leaves the panel's
        // title uncovered.
        var under = kit.Group(area.gameObject, "Behind");
        under.Stretch(8, 8, 8, 20);
        kit.Button(under.gameObject, "Hidden A", "Behind").Place(Anchors.bottomLeft, new(70, 20), new(4, 4));
        kit.Button(under.gameObject, "Hidden B", "Blocked").Place(Anchors.bottomRight, new(70, 20), new(-4, 4));
        // Added after the two buttons so that it lies over them, and before the toast so that the
        // toast stays readable on top.
        var overlay = kit.Overlay(under.gameObject);
        overlay.color = Color.black.WithAlpha(0.6f);
        // Being a raycast target is what makes the overlay take the clicks meant for the buttons
        // under it.
        overlay.raycastTarget = true;
        kit.Label(overlay.gameObject, "Note", "It darkens and blocks clicks.", TextLabel.Alignment.UpperCenter).Fill(6, 0, 6, 4);
        var toast = kit.Toast(under.gameObject, "Toast", Anchors.center, new(0, 4), 150);
        toast.text = GallerySamples.toast;
        // The kit returns the toast's text, so its animator is looked up from there through the
        // parents; the caller collects it for the driver.
        return toast.GetComponentInParent<Runtime.Animation.Animator>()!;
    }

    /// <summary>A game screen made of the same pieces on a second canvas, which follows the frame of the gallery.</summary>
    static Canvas Preview(UiKit kit, World world, List<Runtime.Animation.Animator> toasts)
    {
        // The higher sorting order draws this canvas over the gallery, whose frame it has to
        // appear in.
        var canvas = kit.Canvas(world, "Preview Canvas", sortingOrder: 1);
        // The game screen is laid out for 480 by 270, about twice the 238 by 136 units of the
        // frame's window, so its widgets come out smaller than the gallery's.
        canvas.GetComponent<CanvasScaler>()!.referenceResolution = new(480, 270);
        var root = canvas.gameObject;
        var s = kit.skin;
        // The sea comes first, as the backdrop for all that is added after it.
        kit.Image(root, "Sea", null, Palette.sea[3]).Fill();
        var island = kit.Image(root, "Island", GalleryArt.Island());
        island.rectTransform.anchoredPosition = new Vector2(20, 10);

        var top = kit.Panel(root, "Top Bar").Band(18, top: true, offset: 2, left: 2, right: 2);
        var counters = new[] { (s.villagerIcon, "7/10"), (s.foodIcon, "30/50"), (s.woodIcon, "18/60"), (s.rockIcon, "4/60") };
        for (int i = 0; i < counters.Length; i++)
            kit.Counter(top.gameObject, "Counter", counters[i].Item1, counters[i].Item2).Place(Anchors.left, new(50, 14), new(7 + i * 54, 0));
        kit.Button(top.gameObject, "Settings", icon: s.gearIcon).Place(Anchors.right, new(18, 14), new(-4, 0));

        var modes = new[] { s.villagerIcon, s.woodIcon, s.metalIcon, s.starIcon };
        for (int i = 0; i < modes.Length; i++)
        {
            // Modes run leftwards from the corner, the first one rightmost. The fourth has its
            // left edge 85 + 24 = 109 units from the canvas's right side, which the bottom panel
            // must stay clear of.
            var mode = kit.Button(root, "Mode", icon: modes[i]).Place(Anchors.bottomRight, icon, new(-4 - i * 27, 4));
            // One mode, the wood icon, is shown as chosen.
            if (i == 1) UiKit.Animate(mode, UiAnimations.Button("Mode")).SetBool(UiAnimations.active, true);
        }
        var strip = kit.Panel(root, "Bottom Panel").Place(Anchors.bottomLeft, new(0, 30), new(2, 2));
        strip.rectTransform.anchorMax = new Vector2(1f, 0f);
        // With the anchors now spanning the canvas, this width is a difference from the canvas's
        // own: -4 - 108 - 4 = -116, or 364 units of 480. That stops the strip short of the four
        // mode buttons, so a fifth mode means changing the 4 in 4 * 27.
        strip.rectTransform.sizeDelta = new Vector2(-4 - 4 * 27 - 4, 30);
        // Twelve buttons at a step of 26 need 312 units, which fit in the strip at the reference
        // width; on a narrower canvas they would have to scroll.
        var view = kit.ScrollView(strip.gameObject, "Scroller", contentWidth: 12 * 26, withScrollbar: false).Fill(5, 3, 5, 3);
        for (int i = 0; i < 12; i++)
            kit.Button(view.content!.gameObject, "Buildable", icon: modes[i % modes.Length]).Place(Anchors.left, icon, new(1 + i * 26, 0));

        // Raised by 36 to clear the bottom panel, which ends at 2 + 30 = 32.
        var info = kit.Panel(root, "Info Panel").Place(Anchors.bottomLeft, new(150, 78), new(4, 36));
        kit.Label(info.gameObject, "Title", "Sawmill", TextLabel.Alignment.UpperLeft, UiSkin.accentText).Fill(8, 0, 8, 7);
        // The lower inset of 22 leaves room for the two cost counters, which reach 7 + 14 = 21
        // units up from the panel's bottom.
        kit.Label(info.gameObject, "Text", "Villagers cut planks here from felled trees.", TextLabel.Alignment.UpperLeft).Fill(8, 22, 8, 18);
        kit.Counter(info.gameObject, "Wood Cost", s.woodIcon, "12").Place(Anchors.bottomLeft, new(40, 14), new(8, 7));
        kit.Counter(info.gameObject, "Villager Cost", s.villagerIcon, "1").Place(Anchors.bottomLeft, new(40, 14), new(50, 7));

        // Hung 26 units down, below the top bar, which ends at 2 + 18 = 20.
        var toast = kit.Toast(root, "Toast", Anchors.top, new(0, -26), 140);
        toast.text = GallerySamples.toast;
        toasts.Add(toast.GetComponentInParent<Runtime.Animation.Animator>()!);
        return canvas;
    }
}
