/*
 * Paints one frame's world layer: it clears the screen to the main camera's background, gathers
 * the visible renderers, sorts them and draws each as a textured quad. The camera supplies
 * position and scale, and the texture cache the GPU copy of each sprite's pixels. Without a main
 * camera the screen is only cleared to black.
 */
using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace IsleOfAges.Desktop;

/// <summary>Draws a world's sprite renderers through the main camera, back to front.</summary>
public sealed class SpriteDrawer(TextureCache textures)
{
    /// <summary>
    /// Kept between frames to reuse its storage; each draw refills it.
    /// </summary>
    readonly List<SpriteRenderer> order = new();

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var camera = Camera.Main(world);
        Raylib.ClearBackground(ToRaylib(camera?.backgroundColor ?? new IsleOfAges.Runtime.Color(0, 0, 0)));
        if (camera == null) return;
        float ppu = camera.PixelsPerUnit(screenHeight);
        order.Clear();
        foreach (var r in world.Service<RenderRegistry>().Renderers)
            if (r.visible) order.Add(r);
        // Terrain first, then everything else by its order.
        order.Sort((a, b) => a.isStatic != b.isStatic ? (a.isStatic ? -1 : 1) : a.sortingOrder.CompareTo(b.sortingOrder));
        foreach (var r in order)
        {
            var s = r.sprite!;
            var gpu = textures.Get(s.texture);
            Vector2 scale = r.transform.lossyScale;
            Vector2 screen = camera.WorldToScreen(r.transform.position, screenWidth, screenHeight);
            // Texture pixels become world units, then screen pixels: 32 pixels at 16 per unit,
            // with ppu 40 and scale 1, give 80.
            float w = s.width / s.pixelsPerUnit * ppu * MathF.Abs(scale.X);
            float h = s.height / s.pixelsPerUnit * ppu * MathF.Abs(scale.Y);
            // A flipped sprite under a negative X scale is mirrored twice, so it shows unmirrored.
            bool flip = r.flipX ^ (scale.X < 0);
            var src = new Rectangle(s.x, s.y, flip ? -s.width : s.width, s.height);
            var dst = new Rectangle(screen.X, screen.Y, w, h);
            // Raylib measures the origin from the top left, while the pivot's Y counts from the
            // bottom: pivot (0.25, 0) on a 40 by 60 quad gives (10, 60), or (30, 60) when flipped.
            var origin = new Vector2((flip ? 1 - s.pivot.X : s.pivot.X) * w, (1 - s.pivot.Y) * h);
            Raylib.DrawTexturePro(gpu, src, dst, origin, -r.transform.rotationDegrees, ToRaylib(r.color));
        }
    }

    public static RColor ToRaylib(IsleOfAges.Runtime.Color c) =>
        new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255), (byte)(Math.Clamp(c.b, 0, 1) * 255), (byte)(Math.Clamp(c.a, 0, 1) * 255));
}
