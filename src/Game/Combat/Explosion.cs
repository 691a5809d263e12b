using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Combat;

/// <summary>A blast that hurts every ground unit in reach for a moment, whatever its side.</summary>
public sealed class Explosion : Behaviour
{
    public const float damageDuration = 0.2f;
    public const float range = 3f;

    public float power = 30f;
    public bool active;
    public float timer;

    public static Explosion Spawn(Explosion template, Vector2 position, float power, SpriteRenderer? inFrontOf)
    {
        var explosion = template.world.Instantiate(template.gameObject, position).GetComponent<Explosion>()!;
        explosion.power = power;
        explosion.Play(inFrontOf);
        return explosion;
    }

    /// <summary>Sets it off, drawn in front of the renderer when one is given.</summary>
    public void Play(SpriteRenderer? inFrontOf)
    {
        active = true;
    }
}
