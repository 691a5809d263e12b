using System.Numerics;
using Palette = IsleOfAges.Content.Art.Palette;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The game screen's resource displays: the top bar of the five counters (icon and "amount/maximum") and the
/// template of the toasts that rise from the island, both an icon with an amount beside it.
/// </summary>
public static class ResourceDisplays
{
    public const float barHeight = 16f;
    public const float counterWidth = 58f;
    public const float barWidth = counterWidth * 5 + 6;

    /// <summary>The bar at the upper left, one counter per resource, each handed to the stock it shows.</summary>
    public static void TopBar(GameObject canvas, ResourcesController stock)
    {
        var bar = Element(canvas, "TopBar");
        bar.GetComponent<RectTransform>()!.Pin(new Vector2(0f, 1f), new Vector2(barWidth, barHeight), new Vector2(2f, -2f));
        bar.AddComponent<Image>().color = Palette.slateInk.WithAlpha(0.9f);
        var counters = Enum.GetValues<Resource>().Select((r, i) => Counter(bar, r, i)).ToArray();
        stock.villagersCounter = counters[(int)Resource.Villagers];
        stock.foodCounter = counters[(int)Resource.Food];
        stock.woodCounter = counters[(int)Resource.Wood];
        stock.rockCounter = counters[(int)Resource.Rock];
        stock.metalCounter = counters[(int)Resource.Metal];
    }

    static GameObject Element(GameObject parent, string name)
    {
        var child = parent.AddChild(name);
        child.AddComponent<RectTransform>();
        return child;
    }

    static ResourceCounter Counter(GameObject bar, Resource resource, int index)
    {
        var slot = Element(bar, $"{resource}Counter");
        slot.GetComponent<RectTransform>()!.Pin(new Vector2(0f, 0.5f), new Vector2(counterWidth, barHeight), new Vector2(4f + index * counterWidth, 0f));
        Icon(slot, "Icon", resource);
        var text = Amount(slot, "Text", new Vector2(counterWidth - UiIcons.size - 3f, barHeight - 4f), new Vector2(UiIcons.size + 2f, 0f));
        var counter = slot.AddComponent<ResourceCounter>();
        counter.resource = resource;
        counter.text = text;
        return counter;
    }

    /// <summary>A toast: one icon per resource (only its own shows) and the signed amount beside it.</summary>
    public static GameObject ToastTemplate(World world)
    {
        var t = world.CreateTemplate("ToastResource");
        t.AddComponent<RectTransform>().SetSize(new Vector2(40f, 12f));
        var icons = Enum.GetValues<Resource>().Select(r =>
        {
            var image = Icon(t, $"{r}Icon", r);
            image.raycastTarget = false;
            return image.gameObject;
        }).ToArray();
        Amount(t, "Counter", new Vector2(28f, 10f), new Vector2(UiIcons.size + 1f, 0f));
        var toast = t.AddComponent<ToastResource>();
        (toast.villagerIcon, toast.foodIcon, toast.woodIcon, toast.rockIcon, toast.metalIcon) = (icons[0], icons[1], icons[2], icons[3], icons[4]);
        return t;
    }

    /// <summary>A resource's icon at the left edge of its parent.</summary>
    static Image Icon(GameObject parent, string name, Resource resource)
    {
        var icon = Element(parent, name);
        icon.GetComponent<RectTransform>()!.Pin(new Vector2(0f, 0.5f), new Vector2(UiIcons.size, UiIcons.size));
        var image = icon.AddComponent<Image>();
        image.sprite = UiSkin.instance.ResourceIcon(resource);
        return image;
    }

    /// <summary>The one-line amount beside an icon, with a shadow that keeps it readable over the island.</summary>
    static TextLabel Amount(GameObject parent, string name, Vector2 size, Vector2 position)
    {
        var label = Element(parent, name);
        label.GetComponent<RectTransform>()!.Pin(new Vector2(0f, 0.5f), size, position);
        var text = label.AddComponent<TextLabel>();
        text.alignment = TextLabel.Alignment.MiddleLeft;
        text.wrap = false;
        text.shadowColor = Palette.slateInk;
        return text;
    }
}
