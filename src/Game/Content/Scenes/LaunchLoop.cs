using System.Collections;
using IsleOfAges.Buildings;
using IsleOfAges.Runtime;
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

    protected override void Start() => StartCoroutine(Loop());

    IEnumerator Loop()
    {
        if (template == null) yield break;
        while (true)
        {
            var shuttle = world.Instantiate(template, transform.position).GetComponent<Shuttle>();
            if (shuttle == null) yield break;
            shuttle.state = Buildable.State.Complete;
            yield return new WaitForSeconds(standSeconds);
            shuttle.TakeOff(follow: false);
            while (!shuttle.launched) yield return null;
            yield return new WaitForSeconds(emptySeconds);
            Destroy(shuttle.gameObject);
            yield return null;
        }
    }
}
