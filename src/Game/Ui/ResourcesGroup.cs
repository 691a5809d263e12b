using System.Globalization;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Ui;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// One way of laying out a buildable's costs in the info panel: a counter for each resource of its
/// <see cref="ResourceConfig"/>, closed up from the left. The panel owns one group per combination and shows the
/// group that matches, so the counters never have gaps; a cost the stock cannot pay shows in red.
/// </summary>
public sealed class ResourcesGroup : Behaviour
{
    /// <summary>Which costs a group shows. Every combination of costs above 0 has its own, so none is ever left out.</summary>
    public enum ResourceConfig
    {
        V = 0,
        W = 1,
        M = 2,
        VW = 3,
        VR = 4,
        WR = 5,
        VM = 6,
        RM = 7,
        VWR = 8,
        VWM = 9,
        VRM = 10,
        VWRM = 11,
        R = 12,
        WM = 13,
        WRM = 14,
        /// <summary>A free buildable: the group has no counter at all.</summary>
        None = 15,
    }

    /// <summary>The costs each configuration shows, villagers, wood, rock and metal.</summary>
    static readonly (ResourceConfig config, bool villagers, bool wood, bool rock, bool metal)[] configs =
    {
        //  config                  vil    wood   rock   metal
        (ResourceConfig.None,       false, false, false, false),
        (ResourceConfig.V,          true,  false, false, false),
        (ResourceConfig.W,          false, true,  false, false),
        (ResourceConfig.R,          false, false, true,  false),
        (ResourceConfig.M,          false, false, false, true),
        (ResourceConfig.VW,         true,  true,  false, false),
        (ResourceConfig.VR,         true,  false, true,  false),
        (ResourceConfig.VM,         true,  false, false, true),
        (ResourceConfig.WR,         false, true,  true,  false),
        (ResourceConfig.WM,         false, true,  false, true),
        (ResourceConfig.RM,         false, false, true,  true),
        (ResourceConfig.VWR,        true,  true,  true,  false),
        (ResourceConfig.VWM,        true,  true,  false, true),
        (ResourceConfig.VRM,        true,  false, true,  true),
        (ResourceConfig.WRM,        false, true,  true,  true),
        (ResourceConfig.VWRM,       true,  true,  true,  true),
    };

    /// <summary>The cost texts for villagers, wood, rock and metal; a group has only those of its configuration.</summary>
    public TextLabel? v, w, r, m;

    [NonCopied] Buildable? buildable;

    public static ResourceConfig GetConfig(Buildable buildable)
    {
        var p = buildable.GetProp();
        return GetConfig(p.villagers > 0, p.wood > 0, p.rock > 0, p.metal > 0);
    }

    public ResourceConfig GetConfig() => GetConfig(v != null, w != null, r != null, m != null);

    public static ResourceConfig GetConfig(bool villagers, bool wood, bool rock, bool metal) =>
        Array.Find(configs, c => c.villagers == villagers && c.wood == wood && c.rock == rock && c.metal == metal).config;

    /// <summary>Whether a configuration shows the cost of a resource; the layout of a group follows from it.</summary>
    public static bool Shows(ResourceConfig config, Resource resource)
    {
        var c = Array.Find(configs, row => row.config == config);
        return resource switch
        {
            Resource.Villagers => c.villagers,
            Resource.Wood => c.wood,
            Resource.Rock => c.rock,
            Resource.Metal => c.metal,
            _ => false,
        };
    }

    /// <summary>The group's text for a resource, if it shows that cost.</summary>
    public TextLabel? Text(Resource resource) => resource switch
    {
        Resource.Villagers => v,
        Resource.Wood => w,
        Resource.Rock => r,
        Resource.Metal => m,
        _ => null,
    };

    /// <summary>Writes the buildable's costs of the current age and keeps their colour following the stock.</summary>
    public void Set(Buildable buildable)
    {
        this.buildable = buildable;
        var p = buildable.GetProp();
        Write(v, p.villagers);
        Write(w, p.wood);
        Write(r, p.rock);
        Write(m, p.metal);
        Colour(p);
    }

    public void Active(bool state)
    {
        if (!state) buildable = null;
        gameObject.SetActive(state);
    }

    /// <summary>The stock changes while a phantom is carried: the red follows it.</summary>
    protected override void Update()
    {
        if (buildable is { destroyed: false } b && !b.gameObject.destroyed) Colour(b.GetProp());
    }

    static void Write(TextLabel? text, int amount)
    {
        if (text != null && amount > 0) text.text = amount.ToString(CultureInfo.InvariantCulture);
    }

    void Colour(Buildable.BuildablePropGroup costs)
    {
        Colour(v, Resource.Villagers, costs.villagers);
        Colour(w, Resource.Wood, costs.wood);
        Colour(r, Resource.Rock, costs.rock);
        Colour(m, Resource.Metal, costs.metal);
    }

    static void Colour(TextLabel? text, Resource resource, int amount)
    {
        if (text != null) text.color = CostLabel.Unpaid(resource, amount) ? InfoPanel.unpaidColor : UiSkin.accentText;
    }
}
