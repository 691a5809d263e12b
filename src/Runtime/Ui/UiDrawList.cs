using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Ui;

/// <summary>The interface of one frame, back to front; rebuilt every frame and drawn after the world.</summary>
public sealed class UiDrawList
{
    readonly List<UiDrawCommand> commands = new();

    public IReadOnlyList<UiDrawCommand> Commands => commands;
    public int count => commands.Count;

    public void Clear() => commands.Clear();

    public void Fill(Rect target, Color color, Rect clip)
    {
        if (color.a <= 0f || !Visible(target, clip)) return;
        commands.Add(new UiDrawCommand(UiDrawCommand.Kind.Fill, target, color, null, default, clip));
    }

    /// <summary>A rectangle of a texture (texture pixels, y down) stretched over the target.</summary>
    public void Quad(Texture2D texture, Rect source, Rect target, Color color, Rect clip)
    {
        if (color.a <= 0f || source.isEmpty || !Visible(target, clip)) return;
        commands.Add(new UiDrawCommand(UiDrawCommand.Kind.Texture, target, color, texture, source, clip));
    }

    static bool Visible(Rect target, Rect clip) => !target.isEmpty && !target.Intersect(clip).isEmpty;
}
