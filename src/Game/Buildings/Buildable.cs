using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using IsleOfAges.View;

namespace IsleOfAges.Buildings;

/// <summary>
/// Everything the player drags from the bottom panel: buildings, groups, recruits and ages. While dragged it
/// is a half-transparent phantom, reddish where it may not go; it knows its costs per age, whether the stock
/// can pay them, how to pay, and why a drop is refused.
/// </summary>
public class Buildable : Behaviour
{
    public enum State
    {
        Phantom = 0,
        InProgress = 1,
        Complete = 2,
    }

    /// <summary>
    /// What the buildable costs, and how long it takes, in one age; an entry's place in the list is its age.
    /// Immutable, so a template and its copies can share the entries: a copy changes its costs by replacing one.
    /// </summary>
    /// <param name="villagers">Villagers taken into service; they leave the population.</param>
    /// <param name="wood">Materials paid at placement, like <paramref name="rock"/> and <paramref name="metal"/>.</param>
    /// <param name="duration">Seconds of construction, training or research.</param>
    public sealed record BuildablePropGroup(int villagers = 0, int wood = 0, int rock = 0, int metal = 0, float duration = 0f)
    {
        public static readonly BuildablePropGroup free = new();
    }

    /// <summary>A name and description in one language; immutable, as every copy of a template shares the same entries.</summary>
    public sealed record BuildableTranslation(Language language, string name = "", string description = "");

    public const float phantomAlpha = 0.6f;

    public static readonly Color invalidColor = new(1f, 0.5f, 0.5f, phantomAlpha);

    public Age.Type age;
    public List<BuildableTranslation> translations = new();
    public List<BuildablePropGroup> props = Enumerable.Repeat(BuildablePropGroup.free, 4).ToList();
    public State state = State.Phantom;

    [NonCopied] List<SpriteRenderer> renderersField = new();

    /// <summary>Every sprite renderer of the object and its children, inactive ones included; tinted together.</summary>
    public IReadOnlyList<SpriteRenderer> renderers => renderersField;

    protected Vector2 position => transform.position;

    /// <summary>A phantom copy of the template at the position, with no rotation.</summary>
    public static Buildable? Spawn(GameObject template, Vector2 position) =>
        template.world.Instantiate(template, position).GetComponent<Buildable>();

    protected override void Awake()
    {
        renderersField = GetComponentsInChildren<SpriteRenderer>(true);
    }

    protected override void Start()
    {
        SetColor();
    }

    protected override void Update()
    {
        if (IsPhantom()) SetColor();
    }

    public bool IsPhantom() => state == State.Phantom;
    public bool IsInProgress() => state == State.InProgress;
    public bool IsComplete() => state == State.Complete;

    /// <summary>Costs and duration follow the game's age, not the buildable's own.</summary>
    public BuildablePropGroup GetProp() => GetProp(GameController.instance?.age ?? Age.Type.WoodAge);

    public BuildablePropGroup GetOwnProp() => GetProp(age);

    /// <summary>The entry of an age; a list shorter than the ages gives its last entry rather than failing.</summary>
    public BuildablePropGroup GetProp(Age.Type a) => props.Count == 0 ? BuildablePropGroup.free : props[Math.Clamp((int)a, 0, props.Count - 1)];

    /// <summary>White when placed; a phantom is see-through, and reddish where it may not go.</summary>
    public virtual void SetColor()
    {
        var color = !IsPhantom() ? Color.white : IsValid() ? Color.white.WithAlpha(phantomAlpha) : invalidColor.WithAlpha(phantomAlpha);
        Tint(color);
    }

    protected void Tint(Color color)
    {
        foreach (var r in renderersField)
            if (!r.destroyed) r.color = color;
    }

    /// <summary>Shows the phantom at double size, and back.</summary>
    public virtual void Enlarge(bool state)
    {
        var scale = transform.localScale;
        if (state && MathF.Abs(scale.X) < 2f) transform.localScale = scale * 2f;
        else if (!state && MathF.Abs(scale.X) > 1f) transform.localScale = scale * 0.5f;
    }

    /// <summary>Why a drop is refused; none when the costs can be paid.</summary>
    public virtual Translation.Type? GetErrorMessage()
    {
        if (CheckResources()) return null;
        var stock = ResourcesController.instance;
        var p = GetProp();
        if (stock != null && stock.villagers >= p.villagers && stock.maxVillagers == p.villagers) return Translation.Type.ZeroFreeVillagerSeats;
        return Translation.Type.InsufficientResources;
    }

    /// <summary>Dropping onto the panels cancels, so a phantom over the interface is never valid.</summary>
    public virtual bool IsValid() => !InputController.IsPointerOverUIObject() && CheckResources();

    public virtual string GetName() => Translate(translations)?.name ?? "";

    public virtual string GetDescription() => Translate(translations)?.description ?? "";

    /// <summary>The entry of the current language; there is no fall-back language.</summary>
    protected static BuildableTranslation? Translate(List<BuildableTranslation> list)
    {
        var language = SystemController.instance?.language ?? Language.EN;
        foreach (var t in list)
            if (t.language == language) return t;
        return null;
    }

    /// <summary>
    /// The stock can pay. A buildable never takes the whole population room, even one that needs no
    /// villager: with no room at all nothing can be placed.
    /// </summary>
    public bool CheckResources()
    {
        var stock = ResourcesController.instance;
        if (stock == null) return false;
        var p = GetProp();
        if (p.villagers >= stock.maxVillagers) return false;
        if (stock.villagers < p.villagers) return false;
        return stock.wood >= p.wood && stock.rock >= p.rock && stock.metal >= p.metal;
    }

    /// <summary>
    /// Pays at placement, with one toast per resource one after another. The villagers stay on the map
    /// until employ orders fetch them; until then they no longer count as free.
    /// </summary>
    public void SubtractResources()
    {
        var stock = ResourcesController.instance;
        if (stock == null) return;
        var p = GetProp();
        int k = 0;
        if (p.villagers > 0)
        {
            if (UnitsController.instance is { } units) units.villagersToEmploy += p.villagers;
            stock.SumMaxResource(Resource.Villagers, -p.villagers);
            Toast(Resource.Villagers, p.villagers, k++);
        }
        if (p.wood > 0) Pay(stock, Resource.Wood, p.wood, k++);
        if (p.rock > 0) Pay(stock, Resource.Rock, p.rock, k++);
        if (p.metal > 0) Pay(stock, Resource.Metal, p.metal, k++);
    }

    void Pay(ResourcesController stock, Resource resource, int amount, int index)
    {
        stock.SumResource(resource, -amount);
        Toast(resource, amount, index);
    }

    void Toast(Resource resource, int amount, int index) =>
        UiController.instance?.SpawnToastResource(position, resource, -amount, index);

    /// <summary>Removes the phantom: a refused drop or an abandoned drag.</summary>
    public void Cancel() => Destroy(gameObject);
}
