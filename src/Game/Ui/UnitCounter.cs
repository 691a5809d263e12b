using System.Globalization;
using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Ui;

/// <summary>How many units of one kind the village has: its picture in the age it is listed in, and the count beside it.</summary>
public sealed class UnitCounter : Behaviour
{
    public Unit.Type type;
    /// <summary>The age whose list this counter belongs to.</summary>
    public Age.Type age;
    /// <summary>Puts the unit's picture on the counter; run when the counter first shows, so no army is painted for an empty panel.</summary>
    public System.Action? dress;

    [NonCopied] RectTransform? rectField;
    [NonCopied] Animator? animatorField;
    [NonCopied] TextLabel? textField;
    [NonCopied] Vector2? defaultPositionField;

    public RectTransform? rect => rectField ??= GetComponent<RectTransform>();
    Animator? animator => animatorField ??= GetComponent<Animator>();
    public TextLabel? text => textField ??= GetComponentInChildren<TextLabel>(true);

    /// <summary>Where the counter stood when the screen was built: the top slot.</summary>
    public Vector2 defaultPosition => defaultPositionField ??= rect?.anchoredPosition ?? Vector2.Zero;

    /// <summary>The registry's count, then the column laid out again.</summary>
    public void Set()
    {
        if (text != null) text.text = (UnitsController.instance?.counters[type] ?? 0).ToString(CultureInfo.InvariantCulture);
        UiController.instance?.SetUnitsPanel();
    }

    public void Show(bool state)
    {
        if (state && dress != null)
        {
            dress();
            dress = null;
        }
        animator?.SetBool(Content.Ui.UiAnimations.hidden, !state);
    }

    public bool IsHidden() => animator?.GetBool(Content.Ui.UiAnimations.hidden) ?? true;

    public void SetPosition(int slot)
    {
        if (rect != null) rect.anchoredPosition = new Vector2(defaultPosition.X, defaultPosition.Y - UnitsPanel.Step() * slot);
    }
}
