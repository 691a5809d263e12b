using System.Collections;
using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>A stain left on the ground where a unit died. Its clip grows it from nothing, and after a while fades it out.</summary>
public sealed class Blood : Behaviour
{
    public const float fadeDuration = 1f;

    public SpriteRenderer? renderer;

    public static Blood? Spawn(Blood template, Vector2 position)
    {
        var parent = UnitsController.instance?.bloodContainer?.transform;
        return template.world.Instantiate(template.gameObject, position, parent).GetComponent<Blood>();
    }

    protected override void Awake() => renderer ??= GetComponent<SpriteRenderer>();

    /// <summary>Every stain lands turned its own way.</summary>
    protected override void Start()
    {
        transform.localScale = Vector2.Zero;
        transform.localRotation = world.random.Range(0f, 360f);
    }

    /// <summary>Called by the stain's clip.</summary>
    public void FadeOut() => StartCoroutine(Fade());

    IEnumerator Fade()
    {
        float alpha = 1f;
        while (true)
        {
            alpha -= world.time.deltaTime / fadeDuration;
            if (alpha < 0f) break;
            if (renderer != null) renderer.color = Color.white.WithAlpha(alpha);
            yield return null;
        }
        if (renderer != null) renderer.color = Color.white.WithAlpha(0f);
        Destroy(gameObject);
    }
}
