using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>Stacks the active buttons of the menu from the top with no gaps, and fits its panel round them.</summary>
public sealed class MenuColumn : Behaviour
{
    public float padding = 8f, gap = 4f;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (GetComponent<RectTransform>() is not { } panel) return;
        float y = padding;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (!child.activeSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            rt.anchoredPosition = new Vector2(0f, -y);
            y += rt.sizeDelta.Y + gap;
        }
        panel.sizeDelta = new Vector2(panel.sizeDelta.X, y - gap + padding);
    }
}
