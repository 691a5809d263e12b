using System.Collections;
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Routines;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// Stands in for a builder on a showcase site: places the template through the registry, works on it until
/// it is finished, lets it stand a while, then clears the site and starts again.
/// </summary>
public sealed class ConstructionLoop : Behaviour
{
    public GameObject? template;
    /// <summary>Seconds the finished building stands before the site is cleared.</summary>
    public float standSeconds = 2.5f;
    /// <summary>The age whose look the site builds in, when not the game's own.</summary>
    public Age.Type? age;
    /// <summary>What the site pays and how long it takes in every age, when not the template's own.</summary>
    public Buildable.BuildablePropGroup? props;

    protected override void Start() => StartCoroutine(Loop());

    IEnumerator Loop()
    {
        var registry = BuildingsController.instance;
        if (template == null || registry == null) yield break;
        while (true)
        {
            var building = (Building?)Buildable.Spawn(template, transform.position);
            if (building == null) yield break;
            if (age is { } own) building.age = own;
            if (props is { } cost) building.props = Enumerable.Repeat(cost, building.props.Count).ToList();
            registry.PrepareBuild(building);
            building.StartBuild();
            while (!building.IsComplete()) yield return null;
            yield return new WaitForSeconds(standSeconds);
            registry.buildings.Remove(building);
            Destroy(building.gameObject);
            yield return null;
        }
    }
}
