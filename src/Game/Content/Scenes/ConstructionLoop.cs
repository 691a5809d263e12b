using System.Collections;
using System.Numerics;
using IsleOfAges.Buildings;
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

    protected override void Start() => StartCoroutine(Loop());

    IEnumerator Loop()
    {
        var registry = BuildingsController.instance;
        if (template == null || registry == null) yield break;
        while (true)
        {
            var building = (Building?)Buildable.Spawn(template, transform.position);
            if (building == null) yield break;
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
