/*
 * Runs the moving parts of the widget gallery from fields that are filled in from outside. Click,
 * SetMusic and SetDifficulty write straight into their labels when called, while Update handles
 * the toast timer and the F2 key. LateUpdate then fits the preview canvas to its frame and shows
 * its current scale. Missing labels, canvas or frame are skipped, so a partly wired gallery still
 * runs.
 */
using IsleOfAges.Content.Ui;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// Keeps the widget gallery alive: counts clicks, names slider values, replays the toasts, keeps the
/// second canvas over its frame, and switches that canvas between scale 1 and 2 on F2.
/// </summary>
public sealed class GalleryDriver : Behaviour
{
    public const float toastPeriod = 3.2f;

    public TextLabel? clickLabel;
    public TextLabel? musicLabel;
    public TextLabel? difficultyLabel;
    public TextLabel? previewTitle;
    public Animator[] toasts = Array.Empty<Animator>();
    public Canvas? preview;
    public RectTransform? previewFrame;
    public int clicks;
    /// <summary>
    /// Starting at 2.8 of 3.2 seconds brings the first toasts after 0.4 seconds; later rounds wait
    /// the full period.
    /// </summary>
    float toastClock = toastPeriod - 0.4f;

    public void Click()
    {
        clicks++;
        if (clickLabel != null) clickLabel.text = $"Clicks: {clicks}";
    }

    public void SetMusic(float value)
    {
        // The cast cuts the fraction off, so 0.756 shows as 75%.
        if (musicLabel != null) musicLabel.text = $"Music: {(int)(value * 100)}%";
    }

    public void SetDifficulty(float value)
    {
        // Both limits belong to the middle: exactly 0.33 or 0.66 reads Normal.
        if (difficultyLabel != null) difficultyLabel.text = "Difficulty: " + (value < 0.33f ? "Easy" : value > 0.66f ? "Hard" : "Normal");
    }

    protected override void Update()
    {
        toastClock += world.time.deltaTime;
        if (toastClock >= toastPeriod)
        {
            toastClock = 0f;
            foreach (var t in toasts) t.SetTrigger(UiAnimations.show);
        }
        if (world.input.GetKeyDown(Key.F2) && preview?.GetComponent<CanvasScaler>() is { } scaler)
            scaler.interfaceScale = scaler.interfaceScale > 1.5f ? 1f : 2f;
    }

    protected override void LateUpdate()
    {
        if (preview == null || previewFrame == null) return;
        var frame = previewFrame.screenRect;
        float w = world.input.screenWidth, h = world.input.screenHeight;
        // A window without size would make the divisions below meaningless, so the last viewport
        // stays.
        if (w <= 0 || h <= 0) return;
        // The viewport is a share of the screen: a frame 400 wide on a screen 1600 wide gives
        // 0.25. Working it out each frame keeps the canvas on its frame when the window or layout
        // changes.
        preview.viewport = new Rect(frame.x / w, frame.y / h, frame.width / w, frame.height / h);
        if (previewTitle != null && preview.GetComponent<CanvasScaler>() is { } scaler)
            previewTitle.text = $"Scale {preview.scaleFactor:0} (F2)";
    }
}
