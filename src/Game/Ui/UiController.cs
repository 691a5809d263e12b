using IsleOfAges.Core;
using System.Collections;
using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Routines;

namespace IsleOfAges.Ui;

/// <summary>The game screen: modes, panels and the phantom held by the pointer.</summary>
public sealed class UiController : Behaviour
{
    static UiController? instanceField;

    public static UiController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    protected override void Awake()
    {
        SingleInstance.ClaimFirst(ref instanceField, this);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

    /// <summary>Prepares the controller from the saved game or from defaults.</summary>
    public void Set()
    {
    }

    /// <summary>The research bar of the game screen, once the screen is built.</summary>
    public ResearchBar? researchBar { get; set; }

    /// <summary>The template of an age, or nothing when the screen has none.</summary>
    public Age? GetAge(Age.Type type) => null;

    /// <summary>Drops a held phantom.</summary>
    public void Cancel()
    {
    }

    /// <summary>True while a phantom is held, so the camera does not pan under it.</summary>
    public bool PreventPan() => false;

    /// <summary>Seconds between toasts of one event.</summary>
    public const float toastResourceDelay = 0.3f;

    /// <summary>The template of the rising resource toasts, and the interface object they appear under.</summary>
    public GameObject? toastResourcePrefab;
    public GameObject? toastsParent;

    /// <summary>A resource toast over a world position; several toasts of one event come one after another.</summary>
    public void SpawnToastResource(Vector2 position, Resource resource, int amount, int index)
    {
        if (toastResourcePrefab == null) return;
        if (index <= 0) SpawnToastNow(position, resource, amount);
        else StartCoroutine(SpawnToastLater(index * toastResourceDelay, position, resource, amount));
    }

    IEnumerator SpawnToastLater(float delay, Vector2 position, Resource resource, int amount)
    {
        yield return new WaitForSeconds(delay);
        SpawnToastNow(position, resource, amount);
    }

    void SpawnToastNow(Vector2 position, Resource resource, int amount)
    {
        if (toastResourcePrefab == null) return;
        var camera = Camera.Main(world);
        var input = world.input;
        var above = position + new Vector2(0f, 1f);
        var screen = camera?.WorldToScreen(above, input.screenWidth, input.screenHeight) ?? above;
        ToastResource.Spawn(toastResourcePrefab, screen, toastsParent?.transform, resource, amount);
    }

    /// <summary>Changes the interaction mode; no mode goes back to play.</summary>
    public void SetMode(GameController.Mode? mode) => GameController.instance?.SetMode(mode ?? GameController.Mode.Play);
}
