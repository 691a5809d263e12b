using System.Collections;
using IsleOfAges.Buildings;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Routines;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// A showcase's launch pad: sets a finished shuttle down, lets it stand a moment, launches it without the camera,
/// and once the rocket has flown away clears the pad and starts over.
/// </summary>
public sealed class LaunchLoop : Behaviour
{
    public GameObject? template;
    /// <summary>Seconds the rocket stands on its pad before the engines light, and the empty pad after it has gone.</summary>
    public float standSeconds = 2f, emptySeconds = 1.5f;
    /// <summary>How far the smoke reaches against a game's launch: under 1 keeps the village beside the pad in sight.</summary>
    public float plume = 1f;

    protected override void Start() => StartCoroutine(Loop());

    IEnumerator Loop()
    {
        if (template == null) yield break;
        while (true)
        {
            var shuttle = world.Instantiate(template, transform.position).GetComponent<Shuttle>();
            if (shuttle == null) yield break;
            shuttle.state = Buildable.State.Complete;
            foreach (var smoke in new[] { shuttle.takeOffSmoke, shuttle.trailSmoke }) Thin(smoke);
            yield return new WaitForSeconds(standSeconds);
            shuttle.TakeOff(follow: false);
            while (!shuttle.launched) yield return null;
            yield return new WaitForSeconds(emptySeconds);
            Destroy(shuttle.gameObject);
            yield return null;
        }
    }

    /// <summary>Puffs that live shorter, fly slower and swell less: the cloud stays a ring round the pad.</summary>
    void Thin(ParticleEmitter? smoke)
    {
        if (smoke == null || plume >= 1f) return;
        smoke.startLifetime *= plume;
        smoke.startLifetimeMax *= plume;
        smoke.startSpeed *= plume;
        smoke.startSpeedMax *= plume;
        smoke.endSizeMultiplier = 1f + (smoke.endSizeMultiplier - 1f) * plume;
    }
}
