using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>What the tank and the helicopter share: a facing that mirrors only to the right, guns shown by facing, the engine's loop and a layer per facing.</summary>
static class VehicleParts
{
    /// <summary>Seen from the front or the back a vehicle is never mirrored.</summary>
    public static void Mirror(Unit vehicle) =>
        vehicle.transform.localScale = new Vector2(vehicle.direction == Unit.Direction.R ? -1f : 1f, 1f);

    /// <summary>The guns in use are shown, every other one hidden.</summary>
    public static void Show(Gun?[] all, Gun?[] shown)
    {
        foreach (var g in all)
            if (g != null) g.gameObject.SetActive(Array.IndexOf(shown, g) >= 0);
    }

    /// <summary>The engine loops at the vehicle's place; it is silent while <paramref name="muted"/> and switched off during a pause.</summary>
    public static void Engine(AudioSource? source, Vector2 position, bool muted)
    {
        if (source == null) return;
        source.enabled = !(GameController.instance?.pause ?? false);
        source.mute = muted;
        source.volume = AudioController.GetVolume(position);
        source.panStereo = AudioController.GetPan(position);
        if (source.enabled && !source.isPlaying) source.Play();
    }

    /// <summary>Layers 1 to <paramref name="count"/> silenced, the one named weighs fully; a later age without layers of its own shows the modern one.</summary>
    public static void ShowLayer(Animator? animator, int count, Func<Age.Type, string> name, Age.Type age)
    {
        if (animator == null) return;
        for (int i = 1; i <= count; i++) animator.SetLayerWeight(i, 0f);
        int index = animator.GetLayerIndex(name(age));
        if (index < 0) index = animator.GetLayerIndex(name(Age.Type.ModernAge));
        animator.SetLayerWeight(index, 1f);
    }

    /// <summary>Which way the vehicle's picture and guns face: the side for L and R.</summary>
    public static string Facing(Unit.Direction direction) => direction is Unit.Direction.L or Unit.Direction.R ? Unit.horzAnimationLayer : direction.ToString();
}
