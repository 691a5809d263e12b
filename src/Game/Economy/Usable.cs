using System.Collections;
using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Economy;

/// <summary>
/// An object of the map that units work on by strokes: trees, boulders, bushes, wheat fields, dummies.
/// Free until work is ordered, then in use; the bound unit's strokes complete it after a fixed count.
/// </summary>
public abstract class Usable : Behaviour
{
    public const float fadeDuration = 0.6f;

    /// <summary>The tap target shown while the usable is free; on the "Handles" layer.</summary>
    public GameObject? handle;
    public int id;
    public bool free = true;
    public int hitCount;
    public int completeActionHitCount;
    /// <summary>The unit working on it.</summary>
    public Unit? unit;
    /// <summary>One is chosen at random for each stroke with feedback.</summary>
    public List<AudioClip> hitSounds = new();
    /// <summary>Played when a tree or boulder completes.</summary>
    public AudioClip? destroySound;
    [NonCopied] AudioSource? audioSourceField;
    [NonCopied] SpriteRenderer? rendererField;
    [NonCopied] Animator? animatorField;

    /// <summary>The first sprite renderer of the object or its children.</summary>
    public SpriteRenderer? renderer => rendererField;
    public Animator? animator => animatorField;
    public AudioSource? audioSource => audioSourceField;

    protected Vector2 position => transform.position;

    protected override void Awake()
    {
        id = gameObject.instanceId;
        animatorField = GetComponent<Animator>();
        audioSourceField = GetComponent<AudioSource>();
        rendererField = GetComponentInChildren<SpriteRenderer>(true);
        // Thousands of idle trees and boulders need no animation until work is ordered on them.
        if (free) SetAnimation(false);
    }

    protected void SetAnimation(bool on)
    {
        if (animatorField != null) animatorField.enabled = on;
    }

    public bool IsFree() => free;

    /// <summary>Work was ordered on it (or a saved order restored): it reacts, and its handle goes.</summary>
    public void Use()
    {
        free = false;
        SetAnimation(true);
        animatorField?.SetTrigger(nameof(AnimationParam.Hit));
        if (!(GameController.instance?.loading ?? false)) PlayHitSound();
        handle?.SetActive(false);
    }

    public void Bind(Unit worker)
    {
        unit = worker;
        free = false;
    }

    public void Unbind() => unit = null;

    public bool IsBoundTo(Unit worker) => unit == worker;

    public void Free()
    {
        unit = null;
        free = true;
        handle?.SetActive(true);
    }

    /// <summary>One stroke; the stroke that reaches the count completes the object. Only work by a bound unit counts.</summary>
    public virtual void Hit(bool feedback)
    {
        if (feedback)
        {
            animatorField?.SetTrigger(nameof(AnimationParam.Hit));
            PlayHitSound();
        }
        if (unit == null) return;
        hitCount += 1;
        if (hitCount != completeActionHitCount) return;
        hitCount = 0;
        CompleteAction();
    }

    public virtual void CompleteAction()
    {
        PlayDestroySound();
    }

    /// <summary>Tells the bound villager its work is done.</summary>
    protected void CompleteUnitAction(Action.Type type) => (unit as Villager)?.CompleteAction(type);

    /// <summary>How many of a building the village has: sawmills, quarries, mines and windmills raise yields.</summary>
    protected static int BuildingCount(Building.Type type) => BuildingsController.instance?.counters[type] ?? 0;

    /// <summary>Pays a yield into the stock, no more than the room left, with a toast when anything was paid.</summary>
    protected void Pay(Resource resource, int yield, int toastIndex = 0)
    {
        var stock = ResourcesController.instance;
        if (stock == null) return;
        int paid = Math.Min(yield, stock.GetMaxAmount(resource) - stock.GetAmount(resource));
        if (paid > 0) UiController.instance?.SpawnToastResource(position, resource, paid, toastIndex);
        stock.SumResource(resource, paid);
    }

    /// <summary>Moves a new object under its container, unless it was created there.</summary>
    protected void MoveUnder(GameObject? container)
    {
        if (container != null && transform.parent == null) transform.SetParent(container.transform);
    }

    /// <summary>Objects lower on the screen are drawn in front.</summary>
    protected void SortByHeight()
    {
        int order = -(int)MathF.Ceiling(transform.position.Y * 100);
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(true))
            r.sortingOrder = r == rendererField ? order : order + 1;
    }

    /// <summary>Fades the picture out over <see cref="fadeDuration"/>, then frees and removes the object.</summary>
    public void FadeOut() => StartCoroutine(FadeOutRoutine());

    IEnumerator FadeOutRoutine()
    {
        float alpha = 1f;
        while (alpha >= 0f)
        {
            if (rendererField != null) rendererField.color = Color.white.WithAlpha(alpha);
            alpha -= world.time.deltaTime / fadeDuration;
            yield return null;
        }
        Free();
        Destroy(gameObject);
    }

    void PlayHitSound()
    {
        if (hitSounds.Count > 0) PlaySound(hitSounds[world.random.Range(0, hitSounds.Count)]);
    }

    void PlayDestroySound()
    {
        if (destroySound != null) PlaySound(destroySound);
    }

    /// <summary>Through the object's own source, at the volume and pan of its place on the island.</summary>
    void PlaySound(AudioClip clip) => WorldSound.Play(audioSourceField, clip, position);
}
