/*
 * Turns a resource change at an island point into a rising ToastResource on the interface. Spawn
 * either places the toast at once or hands it to a coroutine that waits first; both ways end in
 * SpawnNow, which converts the point with the camera as it stands at that moment. Without a toast
 * template nothing appears.
 */
using System.Collections;
using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Routines;

namespace IsleOfAges.Ui;

/// <summary>The resource toasts that rise over the island; several toasts of one event come one after another.</summary>
public sealed class ResourceToasts
{
    readonly UiController ui;

    public ResourceToasts(UiController ui)
    {
        this.ui = ui;
    }

    public void Spawn(Vector2 position, Resource resource, int amount, int index)
    {
        if (ui.toastResourcePrefab == null) return;
        // This class is no Behaviour, so the UiController runs the wait. At 0.3 seconds a step,
        // index 2 appears after 0.6 seconds.
        if (index <= 0) SpawnNow(position, resource, amount);
        else ui.StartCoroutine(SpawnLater(index * UiController.toastResourceDelay, position, resource, amount));
    }

    IEnumerator SpawnLater(float delay, Vector2 position, Resource resource, int amount)
    {
        yield return new WaitForSeconds(delay);
        SpawnNow(position, resource, amount);
    }

    /// <summary>One world unit above the position, on the screen's interface.</summary>
    void SpawnNow(Vector2 position, Resource resource, int amount)
    {
        if (ui.toastResourcePrefab == null) return;
        var camera = Camera.Main(ui.world);
        var input = ui.world.input;
        var above = position + new Vector2(0f, 1f);
        var screen = camera?.WorldToScreen(above, input.screenWidth, input.screenHeight) ?? above;
        ToastResource.Spawn(ui.toastResourcePrefab, screen, ui.toastsParent?.transform, resource, amount);
    }
}
