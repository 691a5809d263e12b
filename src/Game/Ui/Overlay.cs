using System.Collections;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Routines;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>A black full-screen image that darkens what lies behind a modal panel and keeps the pointer from it.</summary>
public sealed class Overlay : Behaviour
{
    public const float duration = 0.3f;
    public const float alpha = 0.8f;

    [NonCopied] Image? imageField;
    [NonCopied] Routine? fade;

    Image? image => imageField ??= GetComponent<Image>();

    /// <summary>Darkens to <see cref="alpha"/>, or clears.</summary>
    public void Fade(bool state) => Run(state, alpha);

    /// <summary>Blacks out completely, or clears.</summary>
    public void FullFade(bool state) => Run(state, 1f);

    /// <summary>Black at once, catching no pointer: the screen a scene change left, until it fades out.</summary>
    public void Cover()
    {
        if (image != null) SetAlpha(1f);
    }

    /// <summary>A new fade replaces one still running, so a quick close and reopen never ends clear and open to the pointer.</summary>
    void Run(bool state, float target)
    {
        StopCoroutine(fade);
        fade = StartCoroutine(FadeRoutine(state, target));
    }

    /// <summary>Always takes <see cref="duration"/>: a fade out starts from the target, not from where a fade in stood.</summary>
    IEnumerator FadeRoutine(bool state, float target)
    {
        if (image == null) yield break;
        float speed = target / duration;
        if (state) image.raycastTarget = true;
        float a = state ? 0f : target;
        while (true)
        {
            SetAlpha(a);
            yield return null;
            a += (state ? speed : -speed) * world.time.unscaledDeltaTime;
            if (state ? a > target : a < 0f) break;
        }
        SetAlpha(state ? target : 0f);
        if (!state) image.raycastTarget = false;
    }

    void SetAlpha(float a) => image!.color = Color.black.WithAlpha(a);
}
