using System.Collections;
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Routines;
using IsleOfAges.Units;

namespace IsleOfAges.Lighting;

/// <summary>
/// The day cycle on the island-wide static light, whose colour every village light copies, the fade of the
/// static light once the village stands under fog of war, and the village light that follows its centre.
/// </summary>
public sealed class LightsController : Behaviour
{
    public const float dayDuration = 300.0f;
    public const float fadeDuration = 1.0f;
    public const int hiddenLightOrder = -999;
    /// <summary>How far inside its edge the village light is at full strength.</summary>
    const float mobileLightFade = 5f;

    public static LightsController? instance => SingleInstance<LightsController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static LightsController required => SingleInstance<LightsController>.required;

    public Light? staticLight;
    public Light? mobileLight;

    [NonCopied] Animator? staticLightAnimatorField;

    /// <summary>Found on the static light when first asked, since the scene sets the lights after creating the controller.</summary>
    public Light2D? staticLight2D => staticLight?.light;
    public Animator? staticLightAnimator => staticLightAnimatorField ??= staticLight?.GetComponent<Animator>();

    static bool mobileLightOn => DebugController.instance?.mobileLight ?? true;
    static bool paused => GameController.instance?.pause ?? false;

    protected override void Awake()
    {
        SingleInstance<LightsController>.ClaimFirst(this);
    }

    protected override void OnDestroy()
    {
        SingleInstance<LightsController>.Release(this);
    }

    /// <summary>A loaded village under fog of war starts in the dark; anything else sees the island light up.</summary>
    public void Set()
    {
        if (staticLight == null) return;
        if (FogOfWar.on && BuildingsCount() > 0)
        {
            staticLight.Hide();
            staticLight.SetIntensity(0f);
            if (staticLight2D != null) staticLight2D.enabled = false;
            return;
        }
        staticLight.Fade(true);
    }

    protected override void Update()
    {
        if (instance != this) return;
        if (staticLightAnimator != null) staticLightAnimator.enabled = !paused;
    }

    /// <summary>After the animation has coloured the static light, so every light shows this frame's hour.</summary>
    protected override void LateUpdate()
    {
        if (instance != this || paused || staticLight == null) return;
        var color = staticLight.GetColor();
        UnitsController.instance?.SetSightLightColor(color);
        if (mobileLightOn) mobileLight?.SetColor(color);
        else SetBuildingsSightLightColor(color);
    }

    /// <summary>The first building starts the clock; until then the day stands where the scene left it.</summary>
    public void StartTimer() => staticLightAnimator?.SetFloat(nameof(AnimationParam.DaySpeed), 1f / dayDuration);

    public void FadeStaticLight(bool state)
    {
        if (state) staticLight?.Fade(true);
        else StartCoroutine(FadeOffStaticLight());
    }

    /// <summary>
    /// Under fog of war the island goes dark a moment after the first building, leaving the village lights;
    /// without it the static light only steps back in the order of lights.
    /// </summary>
    public IEnumerator FadeOffStaticLight()
    {
        if (staticLight == null) yield break;
        if (!FogOfWar.on)
        {
            staticLight.Hide();
            yield break;
        }
        yield return new WaitForSeconds(fadeDuration);
        staticLight.Hide();
        float intensity = 1f;
        staticLight.SetIntensity(intensity);
        while (true)
        {
            yield return null;
            intensity -= world.time.deltaTime;
            if (intensity < 0f) break;
            staticLight.SetIntensity(intensity);
        }
        staticLight.SetIntensity(0f);
        if (staticLight2D != null) staticLight2D.enabled = false;
    }

    /// <summary>Moves the village light to the centre and grows it over the farthest building's sight.</summary>
    public void SetMobileLight()
    {
        if (!FogOfWar.on || !mobileLightOn) return;
        if (ReadVillage() is { } village) PlaceMobileLight(village);
    }

    /// <summary>The first building takes the light at once; later ones draw it over in a second.</summary>
    internal void PlaceMobileLight(Village village)
    {
        if (mobileLight == null) return;
        if (village.count == 1) mobileLight.transform.position = village.centre;
        else StartCoroutine(MoveMobileLight(village.centre));
        StartCoroutine(ResizeMobileLight(village.reach));
    }

    IEnumerator MoveMobileLight(Vector2 destination)
    {
        var light = mobileLight!.transform;
        var start = light.position;
        float t = 0f;
        while (t < 1f)
        {
            light.position = start + (destination - start) * Math.Clamp(t, 0f, 1f);
            t += world.time.deltaTime;
            yield return null;
        }
        light.position = destination;
    }

    IEnumerator ResizeMobileLight(float radius)
    {
        var light = mobileLight!;
        float current = light.GetRadius();
        float t = 0f;
        while (t < 1f)
        {
            float outer = current + (radius - current) * Math.Clamp(t, 0f, 1f);
            light.SetRadius(outer, outer - mobileLightFade);
            t += world.time.deltaTime;
            yield return null;
        }
        light.SetRadius(radius, radius - mobileLightFade);
    }

    /// <summary>The completed buildings, the village's centre and the radius that reaches every building's sight.</summary>
    internal readonly record struct Village(int count, Vector2 centre, float reach);

    static int BuildingsCount() => BuildingsController.instance?.GetBuildingsCount() ?? 0;

    /// <summary>The light reaches from the centre past the farthest building by the first building's sight.</summary>
    static Village? ReadVillage()
    {
        var registry = BuildingsController.instance;
        if (registry == null || registry.GetBuildingsCount() <= 0) return null;
        var centre = registry.GetCenter();
        float farthest = Vector2.Distance(centre, registry.GetFartherBuilding(centre).transform.position);
        return new Village(registry.GetBuildingsCount(), centre, farthest + registry.buildings[0].sight);
    }

    static void SetBuildingsSightLightColor(Color color) => BuildingsController.instance?.SetSightLightColor(color);
}
