using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Ui;
using IsleOfAges.View;

namespace IsleOfAges.Buildings;

/// <summary>
/// The launch pad with its rocket. It stands like any building until the space age is researched; then it fires
/// its four engines and its take-off clip raises the rocket off the pad, the camera riding along with the first
/// one launched. When the rocket has flown away it is gone for good and the game is won.
/// </summary>
public sealed class Shuttle : Building
{
    /// <summary>The rocket that rises, a child whose local position the take-off clip drives.</summary>
    public GameObject? shuttle;
    public ParticleEmitter? rocketFireL, shuttleFireL, shuttleFireR, rocketFireR;
    public ParticleEmitter? takeOffSmoke;
    /// <summary>Exhaust left hanging in the air behind the rocket.</summary>
    public ParticleEmitter? trailSmoke;
    public AudioSource? loopedAudioSource;
    /// <summary>The camera rides along with this rocket.</summary>
    public bool follow;

    /// <summary>From the take-off until the rocket is gone: the clip plays.</summary>
    public bool takingOff { get; private set; }

    /// <summary>The rocket has flown away.</summary>
    public bool launched { get; private set; }

    /// <summary>A rocket takes off once: a second launch order while it climbs, or after it has gone, changes nothing.</summary>
    public void TakeOff(bool follow)
    {
        if (takingOff || launched) return;
        this.follow = follow;
        takingOff = true;
        WorldSound.Play(loopedAudioSource, loopedAudioSource?.clip, BodyPosition());
        foreach (var fire in new[] { rocketFireL, shuttleFireL, shuttleFireR, rocketFireR, takeOffSmoke, trailSmoke }) fire?.Play();
        IntoTheSky();
        animator?.SetBool(nameof(AnimationParam.TakeOff), true);
    }

    /// <summary>In flight the rocket, its fires and the cloud at its foot pass in front of everything on the island.</summary>
    void IntoTheSky()
    {
        var flying = new List<GameObject>();
        if (shuttle != null) flying.Add(shuttle);
        if (takeOffSmoke != null) flying.Add(takeOffSmoke.gameObject);
        foreach (var o in flying)
        {
            foreach (var r in o.GetComponentsInChildren<SpriteRenderer>(true)) r.sortingLayerName = PhantomLayer.sortingLayer;
            foreach (var e in o.GetComponentsInChildren<ParticleEmitter>(true)) e.sortingLayerName = PhantomLayer.sortingLayer;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!follow) return;
        var at = BodyPosition();
        if (loopedAudioSource != null)
        {
            loopedAudioSource.volume = AudioController.GetVolume(at);
            loopedAudioSource.panStereo = AudioController.GetPan(at);
        }
        if (Camera.Main(world) is { } camera) camera.transform.position = at;
    }

    /// <summary>The pad's position plus the rocket's height above it.</summary>
    Vector2 BodyPosition() => position + (shuttle?.transform.localPosition ?? Vector2.Zero);

    /// <summary>The clip runs through the whole flight, unless the game is paused.</summary>
    public override bool AnimatorIsEnabled() => base.AnimatorIsEnabled() || (takingOff && !(GameController.instance?.pause ?? false));

    /// <summary>Raised by the take-off clip once the rocket has cleared the pad.</summary>
    public void StopTakeOffSmoke() => takeOffSmoke?.Stop();

    /// <summary>Raised at the end of the take-off clip: the rocket and its roar are gone, and the game is won.</summary>
    public void DestroyShuttle()
    {
        follow = false;
        takingOff = false;
        launched = true;
        loopedAudioSource?.Stop();
        if (shuttle != null) Destroy(shuttle);
        shuttle = null;
        UiController.instance?.ShowMessagePanel(Message.Type.Victory);
    }
}
