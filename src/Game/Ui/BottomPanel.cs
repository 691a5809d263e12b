using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// The scrolling strip of buildable buttons at the foot of the screen. Each age has its own rectangle of
/// building buttons and of recruit buttons; the mode picks which one stands in the strip, the others wait
/// far below it.
/// </summary>
public sealed class BottomPanel : Panel
{
    public const float hiddenY = -999.0f;

    public CanvasScaler? canvasScaler;
    public ScrollView? scroller;
    public RectTransform? woodBuildingsBtnsRect, rockBuildingsBtnsRect, metalBuildingsBtnsRect, modernBuildingsBtnsRect;
    public RectTransform? woodUnitsBtnsRect, rockUnitsBtnsRect, metalUnitsBtnsRect, modernUnitsBtnsRect;
    public RectTransform? agesBtnsRect;

    public Vector2 referenceResolution { get; private set; }
    public Vector2 visiblePosition { get; private set; }
    public Vector2 hiddenPosition { get; private set; }
    public Vector2 buildingsBtnsContentSize { get; private set; }
    public Vector2 unitsBtnsContentSize { get; private set; }
    public Vector2 agesBtnsContentSize { get; private set; }

    RectTransform?[] buildingsRects => [woodBuildingsBtnsRect, rockBuildingsBtnsRect, metalBuildingsBtnsRect, modernBuildingsBtnsRect];
    RectTransform?[] unitsRects => [woodUnitsBtnsRect, rockUnitsBtnsRect, metalUnitsBtnsRect, modernUnitsBtnsRect];

    [NonCopied] bool measured;
    [NonCopied] GameController? modeSource;

    /// <summary>The scene fills the fields after creation, so the panel measures itself on first use.</summary>
    void Measure()
    {
        if (measured || woodBuildingsBtnsRect == null) return;
        measured = true;
        referenceResolution = canvasScaler?.referenceResolution ?? new Vector2(640f, 360f);
        visiblePosition = woodBuildingsBtnsRect.anchoredPosition;
        hiddenPosition = visiblePosition + new Vector2(0f, hiddenY);
        content ??= scroller?.content;
    }

    protected override void Start()
    {
        Measure();
        Subscribe();
    }

    // A panel built before the scene's game controller subscribes at its first frame instead.
    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    void Subscribe()
    {
        if (modeSource != null || GameController.instance is not { } game) return;
        modeSource = game;
        game.OnSetMode += OnSetMode;
    }

    void Unsubscribe()
    {
        if (modeSource != null) modeSource.OnSetMode -= OnSetMode;
        modeSource = null;
    }

    /// <summary>The strip starts at its first button and shows without a sound: it comes with every mode change.</summary>
    public override void Show()
    {
        if (content != null) content.anchoredPosition = new Vector2(0f, content.anchoredPosition.Y);
        SetHidden(false);
    }

    public override void Hide() => SetHidden(true);

    [NonCopied] float baseWidth = -1f, rightMargin, fittedWidth;

    /// <summary>Widens the strip button by button until it meets the right margin of the screen.</summary>
    public void Set(float rightMargin)
    {
        Measure();
        this.rightMargin = rightMargin;
        if (baseWidth < 0f && GetComponent<RectTransform>() is { } rt) baseWidth = rt.sizeDelta.X;
        Fit();
    }

    /// <summary>The window may change size: the strip follows the canvas, never running under the mode buttons.</summary>
    protected override void Update()
    {
        if (baseWidth >= 0f && CanvasWidth() != fittedWidth) Fit();
    }

    float CanvasWidth() => GetComponentInParent<Canvas>()?.size.X ?? referenceResolution.X;

    void Fit()
    {
        var rt = GetComponent<RectTransform>();
        float step = UiController.instance?.bottomBtnWidth ?? 0f;
        if (rt == null || step <= 0f) return;
        fittedWidth = CanvasWidth();
        float width = baseWidth;
        while (width + rightMargin < fittedWidth) width += step;
        rt.sizeDelta = new Vector2(width, rt.sizeDelta.Y);
        // A scroll view stretched over the panel follows it by itself.
        if (scroller?.GetComponent<RectTransform>() is { } view && view != rt && view.anchorMin.X == view.anchorMax.X)
            view.sizeDelta = new Vector2(width, view.sizeDelta.Y);
    }

    /// <summary>The strip scrolls only under the pointer, so a drag onto the island does not scroll it.</summary>
    public void SetScrollable(bool state)
    {
        if (scroller != null) scroller.scrollable = state;
    }

    public void ReleaseBtn(Btn btn) => UiController.instance?.ReleaseBtn(btn);

    void OnSetMode()
    {
        if (destroyed || GameController.instance is not { } game) return;
        Measure();
        switch (game.mode)
        {
            case GameController.Mode.Build:
                buildingsBtnsContentSize = ShowOfAge(buildingsRects, game.age, buildingsBtnsContentSize);
                Place(unitsRects, null);
                PlaceOne(agesBtnsRect, false);
                Show();
                break;
            case GameController.Mode.Recruit:
                Place(buildingsRects, null);
                unitsBtnsContentSize = ShowOfAge(unitsRects, game.age, unitsBtnsContentSize);
                PlaceOne(agesBtnsRect, false);
                Show();
                break;
            case GameController.Mode.Ages:
                Place(buildingsRects, null);
                Place(unitsRects, null);
                PlaceOne(agesBtnsRect, true);
                agesBtnsRect?.GetComponent<AgeButtons>()?.Set(game.age);
                if (agesBtnsRect != null) agesBtnsContentSize = SetContentSize(agesBtnsRect);
                Show();
                break;
            default:
                Hide();
                break;
        }
    }

    /// <summary>The space age has no rectangles of its own: the strip stays as it was.</summary>
    Vector2 ShowOfAge(RectTransform?[] rects, Age.Type age, Vector2 size)
    {
        if ((int)age >= rects.Length) return size;
        Place(rects, (int)age);
        return rects[(int)age] is { } shown ? SetContentSize(shown) : size;
    }

    void Place(RectTransform?[] rects, int? shown)
    {
        for (int i = 0; i < rects.Length; i++) PlaceOne(rects[i], i == shown);
    }

    void PlaceOne(RectTransform? rect, bool shown)
    {
        if (rect != null) rect.anchoredPosition = shown ? visiblePosition : hiddenPosition;
    }

    Vector2 SetContentSize(RectTransform shown)
    {
        var size = new Vector2(shown.sizeDelta.X + visiblePosition.X, shown.sizeDelta.Y);
        if (content == null) return size;
        // A content stretched to the viewport's height keeps it.
        bool stretched = content.anchorMin.Y != content.anchorMax.Y;
        content.sizeDelta = new Vector2(size.X, stretched ? content.sizeDelta.Y : size.Y);
        return size;
    }
}
