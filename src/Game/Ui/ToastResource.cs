using System.Collections;
using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Routines;

namespace IsleOfAges.Ui;

/// <summary>A resource amount that rises from the island and fades: the resource's icon and the signed amount.</summary>
public sealed class ToastResource : Behaviour
{
    public static readonly Color negativeColor = new(1f, 0f, 0f, 0f);
    public static readonly Color positiveColor = new(0.5f, 1f, 0.5f, 0f);
    public const float fadeInDuration = 0.2f;
    public const float fadeOutDuration = 0.5f;

    public GameObject? villagerIcon, foodIcon, woodIcon, rockIcon, metalIcon;

    public Resource resource { get; private set; }
    public string text { get; private set; } = "";
    /// <summary>The counter's colour; its alpha is the fade.</summary>
    public Color color { get; private set; } = positiveColor;
    public float alpha { get; private set; }
    /// <summary>Where the toast stands on the screen, in pixels from the top-left.</summary>
    public Vector2 screenPosition { get; set; }

    public static ToastResource? Spawn(GameObject template, Vector2 screenPosition, Transform? parent, Resource resource, int amount)
    {
        var toast = template.world.Instantiate(template, Vector2.Zero, parent).GetComponent<ToastResource>();
        if (toast == null) return null;
        toast.screenPosition = screenPosition;
        toast.Set(resource, amount);
        return toast;
    }

    protected override void Awake()
    {
        alpha = 0f;
        foreach (var icon in Icons()) icon?.SetActive(false);
    }

    public void Set(Resource value, int amount)
    {
        resource = value;
        Icon(value)?.SetActive(true);
        color = amount >= 1 ? positiveColor : negativeColor;
        text = amount >= 0 ? "+" + amount : amount.ToString();
    }

    /// <summary>Screen pixels per second the toast rises.</summary>
    public float riseSpeed = 40f;
    /// <summary>Seconds the toast stays fully shown between its fades.</summary>
    public float holdDuration = 0.6f;

    protected override void Start() => StartCoroutine(Life());

    protected override void Update()
    {
        screenPosition -= new Vector2(0f, riseSpeed * world.time.unscaledDeltaTime);
    }

    IEnumerator Life()
    {
        while (alpha <= 1f)
        {
            alpha += world.time.unscaledDeltaTime / fadeInDuration;
            yield return null;
        }
        alpha = 1f;
        yield return new WaitForSecondsRealtime(holdDuration);
        while (alpha >= 0f)
        {
            alpha -= world.time.unscaledDeltaTime / fadeOutDuration;
            yield return null;
        }
        Destroy(gameObject);
    }

    GameObject?[] Icons() => [villagerIcon, foodIcon, woodIcon, rockIcon, metalIcon];

    GameObject? Icon(Resource r) => (int)r >= 0 && (int)r < 5 ? Icons()[(int)r] : null;
}
