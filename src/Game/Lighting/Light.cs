using System.Collections;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Lighting;

/// <summary>One 2D light of the game, with the fades, hiding and sizing the lights of the village need.</summary>
public sealed class Light : Behaviour
{
    public float maxIntensity = 1f;

    [NonCopied] Light2D? lightField;
    [NonCopied] int defaultLightOrderField;

    /// <summary>
    /// The 2D light on the same object, found when first needed: a light on an object that starts inactive is
    /// hidden by its owner before it ever wakes.
    /// </summary>
    public Light2D? light
    {
        get
        {
            if (lightField != null) return lightField;
            lightField = GetComponent<Light2D>();
            if (lightField != null) defaultLightOrderField = lightField.lightOrder;
            return lightField;
        }
    }

    /// <summary>The order the light was made with, given back once a fade-in ends.</summary>
    public int defaultLightOrder => light == null ? 0 : defaultLightOrderField;

    protected override void Awake() => _ = light;

    public void Fade(bool state) => StartCoroutine(state ? FadeIn() : FadeOut());

    public void Turn(bool state)
    {
        if (light == null) return;
        light.enabled = state;
        light.intensity = state ? maxIntensity : 0f;
    }

    public void Hide()
    {
        if (light != null) light.lightOrder = LightsController.hiddenLightOrder;
    }

    public void SetIntensity(float intensity)
    {
        if (light != null) light.intensity = intensity;
    }

    public void SetRadius(float outerRadius, float innerRadius)
    {
        if (light == null) return;
        light.outerRadius = outerRadius;
        light.innerRadius = innerRadius;
    }

    public float GetRadius() => light?.outerRadius ?? 0f;

    public void SetColor(Color color)
    {
        if (light != null) light.color = color;
    }

    public Color GetColor() => light?.color ?? Color.black;

    /// <summary>Hidden and rising by one per second until full, then back in its own order.</summary>
    IEnumerator FadeIn()
    {
        if (light == null) yield break;
        light.enabled = true;
        light.lightOrder = LightsController.hiddenLightOrder;
        float intensity = 0f;
        light.intensity = intensity;
        while (true)
        {
            yield return null;
            intensity += world.time.deltaTime;
            if (intensity > maxIntensity) break;
            light.intensity = intensity;
        }
        light.intensity = maxIntensity;
        light.lightOrder = defaultLightOrder;
    }

    /// <summary>Hidden and falling by one per second until dark, then switched off; it stays hidden.</summary>
    IEnumerator FadeOut()
    {
        if (light == null) yield break;
        light.lightOrder = LightsController.hiddenLightOrder;
        float intensity = maxIntensity;
        while (true)
        {
            intensity -= world.time.deltaTime;
            if (intensity < 0f) break;
            light.intensity = intensity;
            yield return null;
        }
        light.intensity = 0f;
        light.enabled = false;
    }
}
