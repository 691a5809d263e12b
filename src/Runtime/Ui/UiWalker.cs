using System.Numerics;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// One pass over a canvas in drawing order, laying out every active element on the way: it either emits
/// the graphics into a draw list or collects the elements that catch the pointer at a point.
/// </summary>
internal readonly struct UiWalker(Canvas canvas, Vector2 screenPoint, List<GameObject>? hits, UiDrawList? draw)
{
    readonly Rect pixels = canvas.pixelRect;
    readonly float scale = canvas.scaleFactor;
    readonly Vector2 point = canvas.ScreenToCanvas(screenPoint);

    public void Run()
    {
        var size = canvas.size;
        var root = new Rect(0f, 0f, size.X, size.Y);
        Visit(canvas.gameObject, root, UiSpace.identity, root, 1f, true, isRoot: true);
    }

    void Visit(GameObject obj, Rect parentLocal, UiSpace parentSpace, Rect clip, float alpha, bool catches, bool isRoot = false)
    {
        if (!obj.activeSelf) return;
        var rt = obj.GetComponent<RectTransform>();
        Rect local = isRoot || rt == null ? parentLocal : rt.Compute(parentLocal);
        UiSpace space = rt == null ? parentSpace : rt.ChildSpace(parentSpace, local);
        Rect onCanvas = space.Map(local);
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiGroup g || !g.enabled) continue;
            alpha *= g.alpha;
            catches &= g.catchesInput;
        }
        if (alpha < UiGroup.invisibleAlpha) return;
        bool hit = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic gr || !gr.enabled || gr.destroyed) continue;
            if (draw != null) gr.Emit(draw, Paint(onCanvas, space, alpha, clip));
            else hit |= catches && gr.raycastTarget;
        }
        if (hit && clip.Contains(point) && onCanvas.Contains(point)) hits!.Add(obj);
        if (rt != null && rt.clipChildren) clip = clip.Intersect(onCanvas);
        if (clip.isEmpty) return;
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject, local, space, clip, alpha, catches);
    }

    // The canvas's area and scale hold for the whole pass; each element only maps its rectangles.
    UiPaint Paint(Rect onCanvas, UiSpace space, float alpha, Rect clip) =>
        new(Snap(Canvas.CanvasToScreen(onCanvas, pixels, scale)), scale * MathF.Abs(space.scale.X), alpha, Snap(Canvas.CanvasToScreen(clip, pixels, scale)));

    /// <summary>Whole screen pixels, so pixel art never lands between two.</summary>
    static Rect Snap(Rect r)
    {
        float x0 = MathF.Round(r.x), y0 = MathF.Round(r.y);
        return new Rect(x0, y0, MathF.Round(r.xMax) - x0, MathF.Round(r.yMax) - y0);
    }
}
