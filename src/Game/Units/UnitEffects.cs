using System.Collections;
using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Runtime;

namespace IsleOfAges.Units;

/// <summary>
/// What a unit shows of its life and death: the puff it appears in, the blood of a hit, the stain it leaves, the
/// splash of a swim stroke and the fade at the end. A refugee, inside its building, shows neither puff nor blood.
/// </summary>
static class UnitEffects
{
    /// <summary>Creatures leave their stain closer to the body than people and vehicles.</summary>
    const float creatureStainOffset = 1.5f, riderStainOffset = 3.5f, stainOffset = 2f;

    public static void Appear(Unit unit)
    {
        if (!unit.IsRefugee()) unit.spawnSmoke?.Play();
    }

    public static void Bleed(Unit unit)
    {
        if (!unit.IsRefugee()) unit.blood?.Play();
    }

    /// <summary>A stain beside the body, on the side the unit faces; a knight's horse leaves a second one under it.</summary>
    public static void Stain(Unit unit)
    {
        if (unit.health > 0f) return;
        var stains = unit.bloodPrefabs;
        if (stains.Count > 0)
        {
            var template = stains[unit.world.random.Range(0, stains.Count)];
            float side = Unit.creatureTypes.Contains(unit.type) ? creatureStainOffset : unit.horse != null ? riderStainOffset : stainOffset;
            Blood.Spawn(template, (Vector2)unit.transform.position + new Vector2(unit.transform.localScale.X * side, 0f));
        }
        unit.horse?.SpawnBlood();
    }

    /// <summary>The splash trails behind, so it turns with the unit's facing.</summary>
    public static void Splash(Unit unit)
    {
        if (unit.splash == null) return;
        unit.splash.shapeRotation = new Vector3(0f, unit.transform.localScale.X < 0f ? -180f : 0f, 0f);
        unit.splash.Play();
    }

    /// <summary>Every sprite fades out together over <see cref="Unit.fadeDuration"/>, then the unit is removed.</summary>
    public static IEnumerator FadeOut(Unit unit)
    {
        float alpha = 1f;
        while (true)
        {
            alpha -= unit.world.time.deltaTime / Unit.fadeDuration;
            if (alpha < 0f) break;
            foreach (var r in unit.renderers) r.color = Color.white.WithAlpha(alpha);
            unit.horse?.SetDeadKnightColor(Color.white.WithAlpha(alpha));
            yield return null;
        }
        Component.Destroy(unit.gameObject);
    }
}
