/*
 * Lays out the end screen and returns the EndScreen component holding references to the parts that
 * change. Build makes the overlay and panel, has Figures fill the left column, calls GraphAt once
 * per graph for the right one, then adds the time axis and the leave button. Most labels start
 * empty and the bars start flat, so the outcome has to be filled in through those references
 * afterwards. Positions come from the shared constants, so changing one moves several parts.
 */
using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;
using Palette = IsleOfAges.Content.Art.Palette;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The end screen over a darkened game: a slate panel with the outcome in its title, the main figures down the left
/// (name, and the value in gold at the right), three bar graphs down the right, and the button that leaves.
/// </summary>
public static class EndScreenView
{
    static readonly Vector2 size = new(420f, 250f);
    const float padding = 14f, top = 32f, rowHeight = 25f, figuresWidth = 160f;
    /// <summary>
    /// Each graph gets this many bar images up front, and the count also sets the width of the
    /// plots and the time axis.
    /// </summary>
    const int bars = 42;
    /// <summary>
    /// graphHeight is the step from one graph to the next. A graph itself takes 4 less, 54, which
    /// is exactly its 12 high heading plus the plot's 38 + 4.
    /// </summary>
    const float barWidth = 4f, barGap = 1f, plotHeight = 38f, graphHeight = 58f;
    static readonly Vector2 leaveSize = new(84f, 20f);

    public static EndScreen Build(UiKit kit, GameObject canvas)
    {
        // Created before the panel so that it is drawn beneath it.
        var overlay = kit.Overlay(canvas, "EndOverlay").gameObject.AddComponent<Overlay>();
        var image = kit.Panel(canvas, "EndScreen").Place(Anchors.center, size).Animate(UiAnimations.Fade("EndScreen", Vector2.Zero));
        var end = image.gameObject.AddComponent<EndScreen>();
        end.overlay = overlay;
        var panel = image.gameObject;
        end.title = kit.Label(panel, "Title", "", TextLabel.Alignment.UpperCenter, UiSkin.accentText).Fill(padding, 0f, padding, 4f);
        // The outcome is the screen's headline: twice the size of its figures.
        end.title.size = 2;
        kit.Image(panel, "Rule", null, UiSkin.lightText.WithAlpha(0.2f)).Band(1f, top: true, offset: 27f, left: 40f, right: 40f);
        Figures(kit, panel, end);
        // 14 + 160 + 16 = 190, the left edge shared by the graphs and the time axis.
        float x = padding + figuresWidth + 16f;
        end.population = GraphAt(kit, panel, "Population", x, top, Palette.straw[2]);
        end.stock = GraphAt(kit, panel, "Stock", x, top + graphHeight, Palette.wood[4]);
        end.army = GraphAt(kit, panel, "Army", x, top + 2 * graphHeight, Palette.red[3]);
        // Must match the width worked out in GraphAt, or the axis labels no longer line up with
        // the first and last bars.
        float plotWidth = bars * (barWidth + barGap) - barGap;
        var axis = panel.AddChild("TimeAxis").AddComponent<RectTransform>();
        // Offsets count upwards, hence the minus: the axis starts 32 + 174 - 3 = 203 below the
        // panel's top and ends at 215, clear of the leave button, whose top is at 250 - 29 = 221.
        axis.Pin(new Vector2(0f, 1f), new Vector2(plotWidth, 12f), new Vector2(x, -(top + 3 * graphHeight - 3f)));
        (end.axis, end.barStep, end.barGap, end.shortestAxis) = (axis, barWidth + barGap, barGap, 40f);
        kit.Label(axis.gameObject, "Start", "0", TextLabel.Alignment.MiddleLeft, UiSkin.lightText.WithAlpha(0.6f), wrap: false);
        end.axisEnd = kit.Label(axis.gameObject, "End", "", TextLabel.Alignment.MiddleRight, UiSkin.lightText.WithAlpha(0.6f), wrap: false);
        var leave = kit.Button(panel, "LeaveBtn", "").Place(Anchors.bottom, leaveSize, new Vector2(0f, 9f));
        end.leaveLabel = leave.GetComponentInChildren<TextLabel>(true);
        leave.onClick.AddListener(end, e => e.Leave());
        return end;
    }

    static void Figures(UiKit kit, GameObject panel, EndScreen end)
    {
        // The count comes from EndScreen, so both label arrays have the length it declares.
        int n = EndScreen.figureCount;
        end.names = new TextLabel[n];
        end.values = new TextLabel[n];
        for (int i = 0; i < n; i++)
        {
            float y = top + 4f + i * rowHeight;
            // Name and value share one band and are aligned to its opposite ends. The right inset
            // is 420 - 14 - 160 = 246, so the band runs from 14 to 174.
            end.names[i] = kit.Label(panel, $"Figure{i}", "", TextLabel.Alignment.MiddleLeft, wrap: false)
                .Band(rowHeight, top: true, offset: y, left: padding, right: size.X - padding - figuresWidth);
            end.values[i] = kit.Label(panel, $"Value{i}", "", TextLabel.Alignment.MiddleRight, UiSkin.accentText, wrap: false)
                .Band(rowHeight, top: true, offset: y, left: padding, right: size.X - padding - figuresWidth);
            // The first row starts at 36, its rule lies at 58 and the next row starts at 61.
            kit.Image(panel, $"Rule{i}", null, UiSkin.lightText.WithAlpha(0.08f))
                .Band(1f, top: true, offset: y + rowHeight - 3f, left: padding, right: size.X - padding - figuresWidth);
        }
    }

    /// <summary>A graph's name and highest value over a dark plot of bars that grow up from its foot.</summary>
    static Graph GraphAt(UiKit kit, GameObject panel, string name, float x, float y, Color color)
    {
        // The last bar has no gap after it: 42 * 5 - 1 = 209.
        float width = bars * (barWidth + barGap) - barGap;
        var group = panel.AddChild(name + "Graph").AddComponent<RectTransform>();
        group.Pin(new Vector2(0f, 1f), new Vector2(width, graphHeight - 4f), new Vector2(x, -y));
        var graph = group.gameObject.AddComponent<Graph>();
        graph.plotHeight = plotHeight;
        graph.title = kit.Label(group.gameObject, "Name", "", TextLabel.Alignment.MiddleLeft, wrap: false).Band(12f, top: true);
        graph.peak = kit.Label(group.gameObject, "Peak", "", TextLabel.Alignment.MiddleRight, color, wrap: false).Band(12f, top: true);
        var plot = kit.Image(group.gameObject, "Plot", null, Palette.slateInk.WithAlpha(0.75f));
        // The plot is 2 wider than the bars on each side. Starting it at -2 cancels the bars' own
        // offset of 2, so bar 0 stands at the group's left edge.
        plot.rectTransform.Pin(new Vector2(0f, 0f), new Vector2(width + 4f, plotHeight + 4f), new Vector2(-2f, 0f));
        graph.bars = new Image[bars];
        for (int i = 0; i < bars; i++)
        {
            var bar = kit.Image(plot.gameObject, $"Bar{i}", null, color);
            // Height is zero until a value is shown; with the pin at the lower left, only the
            // height has to change.
            bar.rectTransform.Pin(new Vector2(0f, 0f), new Vector2(barWidth, 0f), new Vector2(2f + i * (barWidth + barGap), 2f));
            graph.bars[i] = bar;
        }
        return graph;
    }
}
