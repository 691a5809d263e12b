using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// Builds the interface's elements in the game's skin, live or inside templates (children follow their
/// parent). Every method makes one element and returns its main component; place it with
/// <see cref="UiPlacement"/>.
/// <code>
/// var kit = UiKit.standard;
/// var canvas = kit.Canvas(world, "GameScreen");
/// var info = kit.Panel(canvas.gameObject, "InfoPanel").Place(Anchors.bottomRight, new(180, 120), new(-6, 60));
/// kit.Label(info.gameObject, "Title", "Small house", color: UiSkin.accentText).Fill(8, 0, 8, 8).Height(12, top: true);
/// var build = kit.Button(canvas.gameObject, "BuildModeBtn", icon: kit.skin.woodIcon).Place(Anchors.bottomRight, new(24, 24), new(-6, 6));
/// build.onClick.AddListener(ui, c => c.SetMode("Build"));
/// build.Animate(UiAnimations.Button("BuildModeBtn"));
/// </code>
/// </summary>
public sealed class UiKit(UiSkin skin)
{
    public static readonly Vector2 referenceResolution = new(640f, 360f);
    /// <summary>The smallest canvas the game screen's layout fits: below a whole multiple of the reference the interface keeps the larger scale down to this.</summary>
    public static readonly Vector2 minimumCanvas = new(450f, 300f);
    public const int textSize = 1;

    public static UiKit standard => new(UiSkin.instance);

    public UiSkin skin { get; } = skin;

    /// <summary>A canvas over the whole window, scaled from the reference resolution in whole steps.</summary>
    public Canvas Canvas(World world, string name, int sortingOrder = 0, float interfaceScale = 1f)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.referenceResolution = referenceResolution;
        scaler.interfaceScale = interfaceScale;
        return canvas;
    }

    /// <summary>An empty element, to group and lay out others.</summary>
    public RectTransform Group(GameObject parent, string name)
    {
        var rt = parent.AddChild(name).AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    /// <summary>A framed panel: dark slate in wood, or parchment for messages.</summary>
    public Image Panel(GameObject parent, string name, bool parchment = false, bool withGroup = true)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<RectTransform>();
        // The group comes first, so fade curves drive it rather than the picture.
        if (withGroup) obj.AddComponent<UiGroup>();
        var image = obj.AddComponent<Image>();
        image.sprite = parchment ? skin.parchment : skin.panel;
        image.type = Runtime.Ui.Image.Type.Sliced;
        image.border = parchment ? UiSkin.parchmentBorder : UiSkin.panelBorder;
        return image;
    }

    /// <summary>A plain picture or colour; catches no pointer unless told to.</summary>
    public Image Image(GameObject parent, string name, Sprite? sprite = null, Color? color = null, bool catches = false)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.raycastTarget = catches;
        if (sprite != null) image.SetNativeSize();
        return image;
    }

    /// <summary>A text over its parent's whole rectangle, with the shadow that keeps it readable anywhere.</summary>
    public TextLabel Label(GameObject parent, string name, string text, TextLabel.Alignment alignment = TextLabel.Alignment.MiddleCenter,
        Color? color = null, bool shadow = true, bool wrap = true)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<RectTransform>().Stretch();
        var label = obj.AddComponent<TextLabel>();
        label.text = text;
        label.alignment = alignment;
        label.color = color ?? UiSkin.lightText;
        label.size = textSize;
        label.wrap = wrap;
        label.shadowColor = shadow ? UiSkin.textShadow : Color.clear;
        return label;
    }

    /// <summary>
    /// A wooden button with an optional icon (left of the text, or centred alone) and text, its four
    /// looks, and the "Highlight" glow that the <c>Active</c> animation lights.
    /// </summary>
    public Button Button(GameObject parent, string name, string? text = null, Sprite? icon = null)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<RectTransform>().sizeDelta = new Vector2(64, 20);
        var image = obj.AddComponent<Image>();
        image.sprite = skin.button;
        image.type = Runtime.Ui.Image.Type.Sliced;
        image.border = UiSkin.buttonBorder;
        var button = obj.AddComponent<Button>();
        button.highlightedSprite = skin.buttonHover;
        button.pressedSprite = skin.buttonPressed;
        button.disabledSprite = skin.buttonDisabled;
        button.normalColor = button.highlightedColor = button.pressedColor = button.disabledColor = Color.white;

        var glow = Image(obj, UiAnimations.highlightChild, null);
        glow.sprite = skin.glow;
        glow.type = Runtime.Ui.Image.Type.Sliced;
        glow.border = UiSkin.glowBorder;
        glow.fillCenter = false;
        glow.color = Color.white.WithAlpha(0f);
        glow.rectTransform.Stretch(-3, -3, -3, -3);

        var face = Group(obj, "Face");
        var graphics = new List<Graphic>();
        if (icon != null)
        {
            var i = Image(face.gameObject, "Icon", icon);
            i.rectTransform.Pin(text == null ? Anchors.center : Anchors.left, i.rectTransform.sizeDelta, new Vector2(text == null ? 0 : 4, 0));
            graphics.Add(i);
        }
        if (text != null)
        {
            var label = Label(face.gameObject, "Label", text);
            if (icon != null) label.rectTransform.Stretch(left: 18, right: 2);
            graphics.Add(label);
        }
        var look = obj.AddComponent<ButtonFace>();
        look.button = button;
        look.face = face;
        look.graphics = graphics.ToArray();
        return button;
    }

    /// <summary>A horizontal slider from 0 to 1 on a groove, filled up to a wooden knob.</summary>
    public Slider Slider(GameObject parent, string name, float value = 0f, int steps = 0)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<RectTransform>().sizeDelta = new Vector2(120, 14);
        var slider = obj.AddComponent<Slider>();
        slider.normalColor = slider.pressedColor = Color.white;
        slider.highlightedColor = new Color(1.06f, 1.06f, 1.06f);
        var track = Image(obj, "Track", skin.sliderTrack, catches: true);
        track.type = Runtime.Ui.Image.Type.Sliced;
        track.border = UiSkin.trackBorder;
        track.rectTransform.anchorMin = new Vector2(0f, 0.5f);
        track.rectTransform.anchorMax = new Vector2(1f, 0.5f);
        track.rectTransform.sizeDelta = new Vector2(0f, 8f);
        // The knob's centre travels between the ends inset by half a knob; the fill follows it from the left end.
        var fillArea = Group(obj, "Fill Area");
        fillArea.Stretch(left: 4, bottom: 3, right: 5, top: 3);
        var fill = Image(fillArea.gameObject, "Fill", skin.sliderFill);
        fill.type = Runtime.Ui.Image.Type.Sliced;
        fill.border = UiSkin.trackBorder;
        fill.rectTransform.Stretch();
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        fill.rectTransform.sizeDelta = new Vector2(4f, 0f);
        fill.rectTransform.anchoredPosition = new Vector2(-4f, 0f);
        var slideArea = Group(obj, "Handle Slide Area");
        slideArea.Stretch(left: 4, right: 5);
        var knob = Image(slideArea.gameObject, "Handle", skin.sliderKnob, catches: true);
        knob.rectTransform.anchorMin = new Vector2(0f, 0.5f);
        knob.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        slider.fillRect = fill.rectTransform;
        slider.handleRect = knob.rectTransform;
        slider.targetGraphic = knob;
        slider.steps = steps;
        slider.SetValueWithoutNotify(value);
        var look = obj.AddComponent<ButtonFace>();
        look.button = slider;
        look.graphics = new Graphic[] { track, fill };
        return slider;
    }

    /// <summary>A scrollbar: a wooden handle in a dark groove.</summary>
    public Scrollbar Scrollbar(GameObject parent, string name, Scrollbar.Direction direction = Runtime.Ui.Scrollbar.Direction.LeftToRight)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<RectTransform>().sizeDelta = direction == Runtime.Ui.Scrollbar.Direction.LeftToRight ? new Vector2(120, 6) : new Vector2(6, 120);
        var track = obj.AddComponent<Image>();
        track.sprite = skin.scrollTrack;
        track.type = Runtime.Ui.Image.Type.Sliced;
        track.border = UiSkin.thinBorder;
        var bar = obj.AddComponent<Scrollbar>();
        bar.direction = direction;
        var handle = Image(obj, "Handle", skin.scrollHandle, catches: true);
        handle.type = Runtime.Ui.Image.Type.Sliced;
        handle.border = UiSkin.thinBorder;
        handle.rectTransform.sizeDelta = Vector2.Zero;
        handle.rectTransform.anchoredPosition = Vector2.Zero;
        bar.handleRect = handle.rectTransform;
        bar.targetGraphic = handle;
        bar.normalColor = bar.pressedColor = Color.white;
        bar.highlightedColor = new Color(1.1f, 1.1f, 1.1f);
        bar.size = 0.3f;
        return bar;
    }

    /// <summary>
    /// A horizontal scroll view: a clipping window over a content strip that starts at its left edge,
    /// with an optional scrollbar under it. Put the strip's children into <see cref="ScrollView.content"/>.
    /// </summary>
    public ScrollView ScrollView(GameObject parent, string name, float contentWidth, bool withScrollbar = true)
    {
        var obj = parent.AddChild(name);
        var rt = obj.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(200, 40);
        // A transparent image, so drags in the gaps between the buttons still scroll.
        var catcher = obj.AddComponent<Image>();
        catcher.color = Color.clear;
        var view = obj.AddComponent<ScrollView>();
        var viewport = Group(obj, "Viewport");
        viewport.clipChildren = true;
        if (withScrollbar) viewport.Stretch(bottom: 8);
        var content = viewport.gameObject.AddChild("Content").AddComponent<RectTransform>();
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 1f);
        content.sizeDelta = new Vector2(contentWidth, 0f);
        view.content = content;
        view.viewport = viewport;
        view.horizontal = true;
        if (withScrollbar)
        {
            var bar = Scrollbar(obj, "Scrollbar");
            bar.rectTransform.anchorMin = Vector2.Zero;
            bar.rectTransform.anchorMax = new Vector2(1f, 0f);
            bar.rectTransform.pivot = new Vector2(0.5f, 0f);
            bar.rectTransform.sizeDelta = new Vector2(0f, 6f);
            view.horizontalScrollbar = bar;
        }
        return view;
    }

    /// <summary>A black full-screen image, transparent until faded; it catches the pointer only while told to.</summary>
    public Image Overlay(GameObject parent, string name = "Overlay")
    {
        var image = Image(parent, name, null, Color.black.WithAlpha(0f));
        image.rectTransform.Stretch();
        return image;
    }

    /// <summary>An icon with a value beside it, as the resource counters of the top bar; its text is the child "Text".</summary>
    public RectTransform Counter(GameObject parent, string name, Sprite icon, string text)
    {
        var obj = parent.AddChild(name);
        var rt = obj.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(56, 14);
        var i = Image(obj, "Icon", icon);
        i.rectTransform.Pin(Anchors.left, i.rectTransform.sizeDelta);
        var label = Label(obj, "Text", text, TextLabel.Alignment.MiddleLeft, UiSkin.accentText);
        label.rectTransform.Stretch(left: 15);
        return rt;
    }

    /// <summary>A one-line toast on a slate plate, transparent until its <c>Show</c> animation plays.</summary>
    public TextLabel Toast(GameObject parent, string name, Vector2 anchor, Vector2 position, float width = 220f)
    {
        var obj = parent.AddChild(name);
        var rt = obj.AddComponent<RectTransform>();
        rt.Pin(anchor, new Vector2(width, 20), position);
        obj.AddComponent<UiGroup>().alpha = 0f;
        var plate = obj.AddComponent<Image>();
        plate.sprite = skin.toast;
        plate.type = Runtime.Ui.Image.Type.Sliced;
        plate.border = UiSkin.toastBorder;
        plate.raycastTarget = false;
        var label = Label(obj, "Text", "");
        label.rectTransform.Stretch(6, 0, 6, 0);
        Animate(label, UiAnimations.Toast(name, position), obj);
        return label;
    }

    /// <summary>
    /// Gives an element an animator playing the controller; returns the animator. The interface moves in real time,
    /// whatever the game's speed; an element that shows the game's own progress keeps the game's time.
    /// </summary>
    public static Animator Animate(Component element, AnimatorController controller, GameObject? on = null, bool gameTime = false)
    {
        var target = on ?? element.gameObject;
        var animator = target.GetComponent<Animator>() ?? target.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.unscaledTime = !gameTime;
        return animator;
    }
}
