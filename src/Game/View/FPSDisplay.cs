using System.Globalization;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.View;

/// <summary>The smoothed frame time and frame rate in the upper-left corner, while the development switch asks for it.</summary>
public sealed class FPSDisplay : Behaviour, IImmediateGui
{
    /// <summary>Drawn over every other immediate-mode text.</summary>
    const int guiOrder = 1000;
    const float smoothing = 0.1f;

    public Color textColor = Color.white;
    /// <summary>Smoothed seconds per frame.</summary>
    public float deltaTime;
    [NonCopied] Rect rect;
    [NonCopied] int fontSize;

    protected override void OnEnable() => world.Service<DrawList>().gui.Add(this, guiOrder);

    protected override void OnDisable() => world.Service<DrawList>().gui.Remove(this);

    protected override void Start()
    {
        int w = world.input.screenWidth, h = world.input.screenHeight * 2 / 100;
        rect = new Rect(0, 0, w, h);
        fontSize = h;
    }

    protected override void Update()
    {
        deltaTime += (world.time.unscaledDeltaTime - deltaTime) * smoothing;
    }

    public string Text() => string.Format(CultureInfo.InvariantCulture, "     {0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);

    public void OnGUI(ImmediateGui gui)
    {
        if (!(DebugController.instance?.showFPS ?? false)) return;
        gui.Label(rect, Text(), fontSize, textColor);
    }
}
