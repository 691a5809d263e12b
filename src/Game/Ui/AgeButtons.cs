using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// The cards of the ages strip: for every age a card that marks it reached and, after the first age, one to
/// research it. The ages reached show as done, the later ones as cards to drag; past the modern age none shows.
/// The shown cards close up from the left.
/// </summary>
public sealed class AgeButtons : Behaviour
{
    public const float gap = 2f;

    /// <summary>Indexed by age; the wood age has no research card and the space age no done card.</summary>
    public GameObject?[] researchBtns = new GameObject?[5], doneBtns = new GameObject?[5];

    public void Set(Age.Type current)
    {
        foreach (var b in researchBtns.Concat(doneBtns)) b?.SetActive(false);
        if (current == Age.Type.SpaceAge) return;
        float x = 0f;
        for (int i = 0; i < researchBtns.Length; i++)
            if ((i <= (int)current ? doneBtns[i] : researchBtns[i]) is { } card) x = Lay(card, x);
        if (GetComponent<RectTransform>() is { } rect) rect.sizeDelta = new Vector2(x, rect.sizeDelta.Y);
    }

    static float Lay(GameObject card, float x)
    {
        card.SetActive(true);
        card.GetComponent<AgeCard>()?.Refresh();
        if (card.GetComponent<RectTransform>() is not { } rt) return x;
        rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
        return x + rt.sizeDelta.X + gap;
    }
}
