/*
 * Paints the interface's draw list in list order, so later commands cover earlier ones. The world
 * overload finds the list and hands it to the other, which walks the commands while tracking the
 * one scissor rectangle open in Raylib.
 */
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using Raylib_cs;

namespace IsleOfAges.Desktop;

/// <summary>Draws the interface part of a frame over the world: filled rectangles and texture quads, each cut to its clip rectangle.</summary>
public sealed class UiDrawer(TextureCache textures)
{
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        // A world without an interface system draws nothing here.
        if (world.HasService<UiSystem>()) Draw(world.Service<UiSystem>().drawList, screenWidth, screenHeight);
    }

    public void Draw(UiDrawList? list, int screenWidth, int screenHeight)
    {
        if (list == null || list.count == 0) return;
        var full = new Rect(0, 0, screenWidth, screenHeight);
        Rect? scissor = null;
        var commands = list.commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var clip = c.clip.Intersect(full);
            // Skipped before the scissor is touched, so the open one can still serve the next
            // command.
            if (clip.isEmpty) continue;
            // Neighbouring commands with the same clip share one scissor; the first visible
            // command differs from null and opens it.
            if (scissor != clip)
            {
                if (scissor != null) Raylib.EndScissorMode();
                scissor = clip;
                Raylib.BeginScissorMode((int)clip.x, (int)clip.y, (int)clip.width, (int)clip.height);
            }
            var dst = new Rectangle(c.target.x, c.target.y, c.target.width, c.target.height);
            var color = FrameRenderer.ToRaylib(c.color);
            // A quad without a texture is drawn as a plain rectangle in its colour.
            if (c.kind == UiDrawCommand.Kind.Fill || c.texture == null) Raylib.DrawRectangleRec(dst, color);
            else
            {
                var src = new Rectangle(c.source.x, c.source.y, c.source.width, c.source.height);
                Raylib.DrawTexturePro(textures.Get(c.texture), src, dst, System.Numerics.Vector2.Zero, 0f, color);
            }
        }
        // Left open, the last clip would also cut whatever is drawn afterwards.
        if (scissor != null) Raylib.EndScissorMode();
    }
}
