using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// A ring that closes in on the point of an order and fades, so a tap shows at once where the villagers
/// are going, before any of them sets off. It stays on its island point while the camera moves.
/// </summary>
public sealed class TapMarker : Behaviour
{
    public const float duration = 0.6f;
    public const float startScale = 1.8f;

    public Vector2 worldPoint { get; private set; }
    public float age { get; private set; }

    [NonCopied] Image? image;

    /// <summary>A marker at a point of the island, under an interface object.</summary>
    public static TapMarker? Spawn(GameObject template, Vector2 worldPoint, Transform? parent)
    {
        var marker = template.world.Instantiate(template, Vector2.Zero, parent).GetComponent<TapMarker>();
        if (marker == null) return null;
        marker.worldPoint = worldPoint;
        marker.Place();
        return marker;
    }

    protected override void Awake() => image = GetComponentInChildren<Image>(true);

    protected override void Update()
    {
        age += world.time.unscaledDeltaTime;
        if (age >= duration)
        {
            Destroy(gameObject);
            return;
        }
        Place();
    }

    void Place()
    {
        float t = Math.Clamp(age / duration, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t);
        transform.localScale = new Vector2(startScale + (1f - startScale) * eased);
        if (image != null) image.color = Color.white.WithAlpha(1f - t * t);
        var rect = GetComponent<RectTransform>();
        if (rect?.canvas is not { } canvas || Camera.Main(world) is not { } camera) return;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        var input = world.input;
        rect.anchoredPosition = canvas.ScreenToCanvas(camera.WorldToScreen(worldPoint, input.screenWidth, input.screenHeight));
    }
}
