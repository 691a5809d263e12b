/*
 * Runs the interface animations on bare elements in a headless world, without the game around
 * them. Each test builds an element with an animator, sets a flag or trigger, advances time and
 * reads back position, scale or transparency. Several also ask the interface system what lies
 * under a point, because a hidden element must not catch the pointer. The world and canvas are
 * made anew for each test and disposed after it.
 */
using System.Numerics;
using IsleOfAges.Content.Ui;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Tests.Ui;

public sealed class UiAnimationsTests : IDisposable
{
    readonly World world = new(1);
    readonly HeadlessHost host;
    readonly Canvas canvas;

    public UiAnimationsTests()
    {
        // The host drives the world's frames, and the scaler gives two screen pixels per interface
        // unit at the default 1280 by 720.
        host = new HeadlessHost(world);
        var root = world.CreateObject("Canvas");
        canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
    }

    public void Dispose() => world.Dispose();

    (GameObject obj, Animator animator) Element(string name, AnimatorController controller, Vector2 anchor, bool group = false)
    {
        // Builds a 100 by 40 element under the canvas. The image is what can catch the pointer,
        // and the optional group carries the alpha that fades use. The animator comes last, when
        // the parts it moves are already there.
        var obj = world.CreateObject(name, canvas.transform);
        obj.AddComponent<RectTransform>().Pin(anchor, new Vector2(100, 40));
        if (group) obj.AddComponent<UiGroup>();
        obj.AddComponent<Image>();
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (obj, animator);
    }

    Vector2 ScreenCentre(GameObject obj) => obj.GetComponent<RectTransform>()!.screenRect.center;

    [Fact]
    public void ASlidingPanelEndsAtItsHiddenOrShownPlaceAndCatchesThePointerOnlyWhenShown()
    {
        var shown = new Vector2(0, 10);
        var hiddenAt = new Vector2(0, -100);
        var (panel, animator) = Element("Panel", UiAnimations.Slide("Panel", shown, hiddenAt, startHidden: true), new Vector2(0.5f, 0));
        var rt = panel.GetComponent<RectTransform>()!;
        // The panel's lower edge sits 10 units above the screen's bottom and its centre 20 more,
        // so 30 units or 60 pixels up, at y 660.
        var shownCentre = new Vector2(640, 720 - 2 * 30);

        host.Frame();
        Assert.Equal(hiddenAt, rt.anchoredPosition);
        // The panel has slid 100 units below its anchor, so nothing remains at the place where it
        // will be shown.
        Assert.Null(world.Service<UiSystem>().ElementAt(shownCentre));

        animator.SetBool(UiAnimations.hidden, false);
        host.RunSeconds(UiAnimations.slideDuration / 2);
        // Halfway through, the position must lie clearly between both ends, which rules out a
        // jump.
        Assert.InRange(rt.anchoredPosition.Y, hiddenAt.Y + 1, shown.Y - 1);
        // Half the slide is already done, so another full duration overshoots its end. The panel
        // must rest there and not move on.
        host.RunSeconds(UiAnimations.slideDuration);
        Assert.Equal(shown, rt.anchoredPosition);
        Assert.Equal(panel, world.Service<UiSystem>().ElementAt(shownCentre));

        animator.SetBool(UiAnimations.hidden, true);
        host.RunSeconds(0.3f);
        Assert.Equal(hiddenAt, rt.anchoredPosition);
    }

    [Fact]
    public void AFadingPanelEndsTransparentAndOutOfReachOrOpaque()
    {
        var (panel, animator) = Element("Panel", UiAnimations.Fade("Panel", Vector2.Zero, startHidden: false), new Vector2(0.5f, 0.5f), group: true);
        var group = panel.GetComponent<UiGroup>()!;
        host.Frame();
        Assert.Equal(1f, group.alpha);

        animator.SetBool(UiAnimations.hidden, true);
        host.RunSeconds(0.3f);
        Assert.Equal(0f, group.alpha);
        // A transparent panel still covers the middle of the screen, so its being invisible is not
        // enough: it must also let the pointer through.
        Assert.Null(world.Service<UiSystem>().ElementAt(new Vector2(640, 360)));

        animator.SetBool(UiAnimations.hidden, false);
        host.RunSeconds(0.3f);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(Vector2.Zero, panel.GetComponent<RectTransform>()!.anchoredPosition);
    }

    [Fact]
    public void AButtonPopsInAndOutAndGlowsWhileActive()
    {
        var (button, animator) = Element("Button", UiAnimations.Button("Button", startHidden: true), new Vector2(0.5f, 0.5f));
        // The animation finds the glow by this child name, so the object has to carry it.
        var glow = world.CreateObject(UiAnimations.highlightChild, button.transform);
        glow.AddComponent<RectTransform>().Stretch();
        var glowImage = glow.AddComponent<Image>();
        // The glow covers the whole button and would otherwise be returned in its place by the
        // lookup below.
        glowImage.raycastTarget = false;
        host.Frame();
        Assert.Equal(Vector2.Zero, button.transform.localScale);
        Assert.Equal(0f, glowImage.color.a);
        Assert.Null(world.Service<UiSystem>().ElementAt(new Vector2(640, 360)));

        animator.SetBool(UiAnimations.hidden, false);
        animator.SetBool(UiAnimations.active, true);
        host.RunSeconds(0.3f);
        Assert.Equal(Vector2.One, button.transform.localScale);
        // The glow is checked as a range because its strength need not be one fixed value while
        // the button is active.
        Assert.InRange(glowImage.color.a, 0.7f, 1f);
        Assert.Equal(button, world.Service<UiSystem>().ElementAt(new Vector2(640, 360)));

        animator.SetBool(UiAnimations.active, false);
        host.RunSeconds(0.2f);
        Assert.Equal(0f, glowImage.color.a);
        // Ending the glow must not touch the scale, as the two flags work independently.
        Assert.Equal(Vector2.One, button.transform.localScale);
    }

    [Fact]
    public void AToastShowsOnItsTriggerAndStartsOverWhenShownAgain()
    {
        var at = new Vector2(0, -40);
        var (toast, animator) = Element("Toast", UiAnimations.Toast("Toast", at), new Vector2(0.5f, 1), group: true);
        var group = toast.GetComponent<UiGroup>()!;
        host.Frame();
        Assert.Equal(0f, group.alpha);

        animator.SetTrigger(UiAnimations.show);
        host.RunSeconds(1f);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(at, toast.GetComponent<RectTransform>()!.anchoredPosition);

        // This makes 2.2 seconds since the trigger, a moment inside the fade-out.
        host.RunSeconds(1.2f);
        Assert.InRange(group.alpha, 0.01f, 0.99f);
        // Rebinding puts the animator back at its start, so the second trigger plays the whole
        // toast and not the rest of the first.
        animator.Rebind();
        animator.SetTrigger(UiAnimations.show);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, group.alpha);
        // The toast is already opaque after half a second, so adding the hold and fade-out times
        // is sure to pass its end.
        host.RunSeconds(UiAnimations.toastHold + UiAnimations.toastFadeOut);
        Assert.Equal(0f, group.alpha);
    }
}
