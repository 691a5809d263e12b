using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// The bar that fills while an age is researched. Its animator's fill clip lasts one second at speed 1 and
/// plays at <c>ResearchSpeed</c>; at its end it completes the research. A pause holds the bar where it is.
/// </summary>
public sealed class ResearchBar : Behaviour
{
    public const float fastResearchDuration = 5f;

    [NonCopied] Animator? animatorField;
    [NonCopied] TextLabel? labelField;

    public Animator? animator => animatorField ??= GetComponent<Animator>();
    public TextLabel? label => labelField ??= GetComponentInChildren<TextLabel>(true);

    /// <summary>The age under research, or last researched.</summary>
    public Age? age { get; private set; }

    public bool IsHidden() => animator?.GetBool(nameof(AnimationParam.Hidden)) ?? true;

    /// <summary>Shows and starts the bar from empty for the given age.</summary>
    public void StartResearch(Age researched)
    {
        age = researched;
        if (label != null) label.text = researched.GetName();
        if (animator == null) return;
        animator.Rebind();
        animator.SetBool(nameof(AnimationParam.Hidden), false);
        animator.SetFloat(nameof(AnimationParam.ResearchSpeed), 1f / Duration(researched));
    }

    /// <summary>Seconds the bar takes; a research without a duration of its own fills at once.</summary>
    static float Duration(Age researched)
    {
        if (DebugController.instance?.fastResearches ?? false) return fastResearchDuration;
        return MathF.Max(researched.GetProp().duration, 0.01f);
    }

    protected override void Update()
    {
        if (animator != null) animator.enabled = !(GameController.instance?.pause ?? false);
    }

    /// <summary>The end of the fill clip.</summary>
    void ResearchCompleteEvent()
    {
        animator?.SetFloat(nameof(AnimationParam.ResearchSpeed), 0f);
        animator?.SetBool(nameof(AnimationParam.Hidden), true);
        age?.CompleteResearch();
    }
}
