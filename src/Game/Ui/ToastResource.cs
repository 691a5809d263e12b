/*
 * Fades one resource toast in and out while it rises, then destroys its object. Spawn instantiates
 * the template, places it and fills it in; Start launches Life, which drives alpha, while Update
 * moves the toast. The screen point is converted once, so the toast does not follow the camera.
 * Both the fades and the rise run on unscaled time.
 */
using System.Collections;
using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>A resource amount that rises from the island and fades: the resource's icon and the signed amount.</summary>
public sealed class ToastResource : Behaviour
{
    /// <summary>
    /// Only red, green and blue count here: Show replaces the zero alpha with the current fade.
    /// </summary>
    public static readonly Color negativeColor = new(1f, 0f, 0f, 0f);
    public static readonly Color positiveColor = new(0.5f, 1f, 0.5f, 0f);
    public const float fadeInDuration = 0.2f;
    public const float fadeOutDuration = 0.5f;

    public GameObject? villagerIcon, foodIcon, woodIcon, rockIcon, metalIcon;
    /// <summary>Canvas units per second the toast rises.</summary>
    public float riseSpeed = 12f;
    /// <summary>Seconds the toast stays fully shown between its fades.</summary>
    public float holdDuration = 0.8f;

    [NonCopied] List<Image> iconsImages = new();
    [NonCopied] TextLabel? counter;

    public Resource resource { get; private set; }
    public string text { get; private set; } = "";
    /// <summary>The counter's colour; its alpha follows the fades.</summary>
    public Color color { get; private set; } = positiveColor;
    public float alpha { get; private set; }

    /// <summary>A toast at a screen point, under an interface object (a canvas or one of its children).</summary>
    public static ToastResource? Spawn(GameObject template, Vector2 screenPosition, Transform? parent, Resource resource, int amount)
    {
        var toast = template.world.Instantiate(template, Vector2.Zero, parent).GetComponent<ToastResource>();
        if (toast == null) return null;
        toast.Place(screenPosition);
        toast.Set(resource, amount);
        return toast;
    }

    protected override void Awake()
    {
        iconsImages = GetComponentsInChildren<Image>(true);
        counter = GetComponentInChildren<TextLabel>(true);
        alpha = 0f;
        Show(0f);
        // The icons all start switched off because Set only switches one on, so Set must run after
        // Awake.
        foreach (var icon in Icons()) icon?.SetActive(false);
    }

    public void Set(Resource value, int amount)
    {
        resource = value;
        Icon(value)?.SetActive(true);
        color = amount >= 1 ? positiveColor : negativeColor;
        // A negative number brings its own minus sign, so only the others need a prefix: 5 gives
        // "+5", -3 gives "-3".
        text = amount >= 0 ? "+" + amount : amount.ToString();
        if (counter != null) counter.text = text;
        Show(alpha);
    }

    void Place(Vector2 screen)
    {
        var rect = GetComponent<RectTransform>();
        var canvas = rect?.canvas;
        if (rect == null || canvas == null) return;
        // With both anchors at zero the position counts from the parent's corner, whatever anchors
        // the template has.
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = canvas.ScreenToCanvas(screen);
    }

    protected override void Start() => StartCoroutine(Life());

    protected override void Update()
    {
        transform.localPosition += new Vector2(0f, riseSpeed * world.time.unscaledDeltaTime);
    }

    /// <summary>In at 5 per second, held, out at 2 per second, then gone.</summary>
    IEnumerator Life()
    {
        while (alpha <= 1f)
        {
            alpha += world.time.unscaledDeltaTime / fadeInDuration;
            Show(Math.Min(alpha, 1f));
            yield return null;
        }
        // The last fade-in step overshoots: frames of 0.05 seconds add about 0.25 each and can end
        // near 1.25. Going back to 1 keeps the fade-out at its half second.
        alpha = 1f;
        for (float t = 0f; t < holdDuration; t += world.time.unscaledDeltaTime) yield return null;
        while (alpha >= 0f)
        {
            alpha -= world.time.unscaledDeltaTime / fadeOutDuration;
            Show(Math.Max(alpha, 0f));
            yield return null;
        }
        Destroy(gameObject);
    }

    void Show(float a)
    {
        foreach (var image in iconsImages) image.color = Color.white.WithAlpha(a);
        if (counter != null) counter.color = color.WithAlpha(a);
    }

    GameObject?[] Icons() => [villagerIcon, foodIcon, woodIcon, rockIcon, metalIcon];

    /// <summary>
    /// The enum's numeric value is the index, so Icons must list its objects in the order of
    /// Resource; a value outside 0 to 4 gives no icon.
    /// </summary>
    GameObject? Icon(Resource r) => (int)r >= 0 && (int)r < 5 ? Icons()[(int)r] : null;
}
