using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>Places an element inside its parent in one call, so screens read as a list of elements and places.</summary>
public static class UiPlacement
{
    static RectTransform Rect(Component c) => c as RectTransform ?? c.GetComponent<RectTransform>() ?? c.gameObject.AddComponent<RectTransform>();

    /// <summary>Pins the element at an anchor of its parent (its pivot there too), with a size and an offset.</summary>
    public static T Place<T>(this T element, Vector2 anchor, Vector2 size, Vector2 position = default) where T : Component
    {
        Rect(element).Pin(anchor, size, position);
        return element;
    }

    /// <summary>Stretches the element over its parent, inset by margins.</summary>
    public static T Fill<T>(this T element, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f) where T : Component
    {
        Rect(element).Stretch(left, bottom, right, top);
        return element;
    }

    /// <summary>Stretches the element across its parent's width at its top (or bottom) edge, with a fixed height.</summary>
    public static T Band<T>(this T element, float height, bool top = true, float offset = 0f, float left = 0f, float right = 0f) where T : Component
    {
        var rt = Rect(element);
        float edge = top ? 1f : 0f;
        rt.anchorMin = new Vector2(0f, edge);
        rt.anchorMax = new Vector2(1f, edge);
        rt.pivot = new Vector2(0.5f, edge);
        rt.sizeDelta = new Vector2(-(left + right), height);
        rt.anchoredPosition = new Vector2((left - right) / 2f, top ? -offset : offset);
        return element;
    }

    /// <summary>Plays an animation controller on the element.</summary>
    public static T Animate<T>(this T element, AnimatorController controller) where T : Component
    {
        UiKit.Animate(element, controller);
        return element;
    }
}
