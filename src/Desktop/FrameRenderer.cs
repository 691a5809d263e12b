using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;
using RuntimeTexture = IsleOfAges.Runtime.Rendering.Texture2D;

namespace IsleOfAges.Desktop;

/// <summary>
/// Draws a world's draw list. The world goes back to front into a picture of sprite resolution (static chunks,
/// then sprites and particles, consecutive quads of one texture in one batch); its alpha channel records for each
/// pixel whether what shows there is lit or unlit, so one pass multiplies the light map over the lit share while
/// the picture is blown up onto the screen, and the sort order holds between lit and unlit sprites. The light map
/// is the global light plus a soft radial gradient per light, added, at the picture's size. Then the canvases and
/// the immediate-mode interface are drawn at screen resolution.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    /// <summary>A texture unit the batches never touch, so the light map stays bound while textures change.</summary>
    const int lightMapUnit = 5;
    /// <summary>Most pixels per world unit of the world picture: one per sprite pixel.</summary>
    const float spritePixels = 16f;
    const int glZero = 0, glOne = 1, glSrcAlpha = 0x0302, glOneMinusSrcAlpha = 0x0303, glFuncAdd = 0x8006;

    const string vertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The world picture keeps in its alpha how much of each pixel is lit (1) or unlit (0); the light map
    // darkens only the lit share.
    const string combineShaderCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D lightMap;
        out vec4 finalColor;
        void main()
        {
            vec4 world = texture(texture0, fragTexCoord);
            vec3 light = texture(lightMap, fragTexCoord).rgb;
            finalColor = vec4(world.rgb * mix(vec3(1.0), light, world.a), 1.0);
        }
        """;

    // Lights with a curved fade or a colour past full, up to a batch's worth in one draw: each quad carries its
    // light's number in its depth, and the light's figures sit in a uniform array, exact as floats: centre in
    // texture pixels (rows bottom up), inner and outer radius, then colour and falloff. The same fade as the
    // runtime's light map: 1 inside the inner radius, ((outer - d) / (outer - inner))^falloff beyond.
    const string shapedLightVertexCode = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        flat out int light;
        void main()
        {
            light = int(vertexPosition.z);
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    const string shapedLightShaderCode = """
        #version 330
        flat in int light;
        uniform vec4 lights[128];
        out vec4 finalColor;
        void main()
        {
            vec4 shape = lights[2 * light];
            vec4 tone = lights[2 * light + 1];
            float d = distance(gl_FragCoord.xy, shape.xy);
            float t = clamp((shape.w - d) / max(shape.w - shape.z, 0.0001), 0.0, 1.0);
            finalColor = vec4(tone.rgb * (tone.w == 1.0 ? t : pow(t, tone.w)), 1.0);
        }
        """;

    /// <summary>Shaped lights per draw: the uniform array holds two vectors for each.</summary>
    const int shapedPerDraw = 64;

    // Lights drawn in one batch: the quad's texture coordinates run from -1 to 1 across the outer circle, the colour
    // is the light's, and its alpha is the share of the radius over which the light fades (1 - inner / outer).
    const string lightBatchShaderCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float t = clamp((1.0 - length(fragTexCoord)) / max(fragColor.a, 0.002), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb * t, 1.0);
        }
        """;

    const int rlQuads = 0x0007;

    readonly TextureCache textures;
    readonly UiDrawer interfaceDrawer;
    Shader combineShader;
    Shader shapedLightShader;
    Shader lightBatchShader;
    bool shadersReady;
    int combineLightMapLoc;
    int shapedLightsLoc;
    readonly float[] shapedFigures = new float[shapedPerDraw * 8];
    RenderTexture2D lightMap;
    int lightMapWidth, lightMapHeight;
    RenderTexture2D worldTarget;
    int worldWidth, worldHeight;
    RTexture white;

    public FrameRenderer(TextureCache textures)
    {
        this.textures = textures;
        interfaceDrawer = new UiDrawer(textures);
    }

    /// <summary>Draws the last frame of the world; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (!world.HasService<DrawList>())
        {
            Raylib.ClearBackground(RColor.Black);
            interfaceDrawer.Draw(world, w, h);
            return;
        }
        var list = world.Service<DrawList>();
        EnsureResources();
        bool lighting = list.hasCamera && list.needsLightMap && shadersReady;
        Raylib.ClearBackground(ToRaylib(list.hasCamera ? list.background : IsleOfAges.Runtime.Color.black));
        if (list.hasCamera)
        {
            BakeChunks(list.chunks);
            DrawWorld(list, lighting);
        }
        interfaceDrawer.Draw(list.ui, w, h);
        interfaceDrawer.Draw(list.gui.drawList, w, h);
    }

    /// <summary>
    /// The chunks in view that are to be baked (all of them on the first frame, those that scroll in later) bake side
    /// by side: each paints only its own picture from sprites that stay still while the frame waits for them.
    /// </summary>
    static void BakeChunks(IReadOnlyList<StaticChunk> chunks)
    {
        var stale = new List<StaticChunk>();
        foreach (var c in chunks)
            if (c.dirty) stale.Add(c);
        if (stale.Count > 1) Parallel.ForEach(stale, c => _ = c.texture);
    }

    void EnsureResources()
    {
        if (white.Id != 0) return;
        white = new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        combineShader = Raylib.LoadShaderFromMemory(vertexShader, combineShaderCode);
        shapedLightShader = Raylib.LoadShaderFromMemory(shapedLightVertexCode, shapedLightShaderCode);
        lightBatchShader = Raylib.LoadShaderFromMemory(vertexShader, lightBatchShaderCode);
        shadersReady = Raylib.IsShaderValid(combineShader) && Raylib.IsShaderValid(shapedLightShader) && Raylib.IsShaderValid(lightBatchShader);
        if (!shadersReady) return;
        combineLightMapLoc = Raylib.GetShaderLocation(combineShader, "lightMap");
        shapedLightsLoc = Raylib.GetShaderLocation(shapedLightShader, "lights");
    }

    /// <summary>
    /// The world's picture at sprite resolution: at most <see cref="spritePixels"/> pixels per world unit, one
    /// pixel of margin all round, its corner on the sprite-pixel grid of the world.
    /// </summary>
    readonly record struct Canvas(Vector2 min, Vector2 max, float pixelsPerUnit, int width, int height)
    {
        public Vector2 ToPixels(Vector2 world) => new((world.X - min.X) * pixelsPerUnit, (max.Y - world.Y) * pixelsPerUnit);

        public static Canvas For(in CameraView view)
        {
            float ppu = MathF.Min(spritePixels, view.pixelsPerUnit);
            float step = 1f / ppu;
            var lo = view.worldMin;
            var hi = view.worldMax;
            float x0 = MathF.Floor(lo.X * ppu) * step - step, y1 = MathF.Ceiling(hi.Y * ppu) * step + step;
            int w = (int)MathF.Ceiling((hi.X - x0) * ppu) + 2, h = (int)MathF.Ceiling((y1 - lo.Y) * ppu) + 2;
            return new Canvas(new Vector2(x0, y1 - h * step), new Vector2(x0 + w * step, y1), ppu, w, h);
        }
    }

    static void Resize(ref RenderTexture2D target, ref int width, ref int height, int w, int h, TextureFilter filter)
    {
        if (w == width && h == height) return;
        if (width > 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, filter);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        (width, height) = (w, h);
    }

    void RenderLightMap(DrawList list, in Canvas canvas)
    {
        Resize(ref lightMap, ref lightMapWidth, ref lightMapHeight, canvas.width, canvas.height, TextureFilter.Point);
        Raylib.BeginTextureMode(lightMap);
        Raylib.ClearBackground(ToRaylib(LightMap.Clamp(list.ambientLight)));
        Raylib.BeginBlendMode(BlendMode.AddColors);
        var lights = list.lights.AsSpan();
        Raylib.BeginShaderMode(lightBatchShader);
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(rlQuads);
        foreach (var l in lights)
            if (Batchable(l)) BatchLight(l, canvas);
        Rlgl.End();
        Raylib.EndShaderMode();
        Raylib.BeginShaderMode(shapedLightShader);
        DrawShapedLights(lights, canvas);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lights whose colour fits in bytes and that fade linearly share one batch; the others set uniforms one by one.</summary>
    static bool Batchable(in DrawLight l) => l.falloff == 1f && l.color.r <= 1f && l.color.g <= 1f && l.color.b <= 1f;

    static void BatchLight(in DrawLight l, in Canvas canvas)
    {
        var c = canvas.ToPixels(l.position);
        float r = l.outerRadius * canvas.pixelsPerUnit;
        float fade = l.outerRadius > 0f ? Math.Clamp(1f - l.innerRadius / l.outerRadius, 0f, 1f) : 1f;
        var color = ToRaylib(l.color.WithAlpha(fade));
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Corners in the order the batch expects, so culling keeps the quad.
        Rlgl.TexCoord2f(-1f, -1f); Rlgl.Vertex2f(c.X - r, c.Y - r);
        Rlgl.TexCoord2f(-1f, 1f); Rlgl.Vertex2f(c.X - r, c.Y + r);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex2f(c.X + r, c.Y + r);
        Rlgl.TexCoord2f(1f, -1f); Rlgl.Vertex2f(c.X + r, c.Y - r);
    }

    /// <summary>The lights the batch cannot take, in their order, a uniform array's worth per draw.</summary>
    void DrawShapedLights(ReadOnlySpan<DrawLight> lights, in Canvas canvas)
    {
        int count = 0;
        foreach (var l in lights)
        {
            if (Batchable(l)) continue;
            if (count == shapedPerDraw) count = FlushShaped(count);
            if (count == 0)
            {
                Rlgl.SetTexture(white.Id);
                Rlgl.Begin(rlQuads);
            }
            ShapedLight(l, canvas, count++);
        }
        if (count > 0) FlushShaped(count);
    }

    int FlushShaped(int count)
    {
        Rlgl.End();
        Raylib.SetShaderValueV(shapedLightShader, shapedLightsLoc, shapedFigures, ShaderUniformDataType.Vec4, count * 2);
        Rlgl.DrawRenderBatchActive();
        return 0;
    }

    void ShapedLight(in DrawLight l, in Canvas canvas, int index)
    {
        var c = canvas.ToPixels(l.position);
        float outer = l.outerRadius * canvas.pixelsPerUnit, inner = l.innerRadius * canvas.pixelsPerUnit;
        var figures = shapedFigures.AsSpan(index * 8, 8);
        // The fragment shader measures in the texture's own pixels, whose rows run bottom up.
        (figures[0], figures[1], figures[2], figures[3]) = (c.X, canvas.height - c.Y, inner, outer);
        (figures[4], figures[5], figures[6], figures[7]) = (l.color.r, l.color.g, l.color.b, MathF.Max(0.01f, l.falloff));
        // The corners as a rectangle of the shapes would have them, so the same pixels are covered.
        float x = c.X - outer, y = c.Y - outer, size = 2 * outer;
        Rlgl.Vertex3f(x, y, index);
        Rlgl.Vertex3f(x, y + size, index);
        Rlgl.Vertex3f(x + size, y + size, index);
        Rlgl.Vertex3f(x + size, y, index);
    }

    /// <summary>
    /// Draws the world into a picture of sprite resolution, then blows it up onto the screen: fewer pixels for the
    /// software renderer to fill, and every sprite pixel the same size as its neighbours.
    /// </summary>
    void DrawWorld(DrawList list, bool lighting)
    {
        var view = list.view;
        var canvas = Canvas.For(view);
        if (lighting) RenderLightMap(list, canvas);
        Resize(ref worldTarget, ref worldWidth, ref worldHeight, canvas.width, canvas.height, TextureFilter.Point);
        Raylib.BeginTextureMode(worldTarget);
        // The background counts as unlit.
        Raylib.ClearBackground(ToRaylib(list.background.WithAlpha(0f)));
        bool? litActive = null;
        RuntimeTexture? lastSource = null;
        RTexture gpu = white;
        foreach (ref readonly var q in list.quads.AsSpan())
        {
            if (lighting && q.lit != litActive)
            {
                // Colours blend as usual; alpha moves towards 1 under lit pixels and towards 0 under unlit ones.
                Rlgl.SetBlendFactorsSeparate(glSrcAlpha, glOneMinusSrcAlpha, q.lit ? glOne : glZero, glOneMinusSrcAlpha, glFuncAdd, glFuncAdd);
                Rlgl.SetBlendMode(BlendMode.CustomSeparate);
                litActive = q.lit;
            }
            var image = q.image;
            if (!ReferenceEquals(image, lastSource))
            {
                gpu = image == null ? white : textures.Get(image);
                lastSource = image;
            }
            DrawQuad(q, gpu, image == null, canvas);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
        Blit(canvas, view, lighting);
    }

    void Blit(in Canvas canvas, in CameraView view, bool lighting)
    {
        var corner = view.WorldToScreen(new Vector2(canvas.min.X, canvas.max.Y));
        float scale = view.pixelsPerUnit / canvas.pixelsPerUnit;
        var dst = new Rectangle(corner.X, corner.Y, canvas.width * scale, canvas.height * scale);
        Rlgl.DrawRenderBatchActive();
        // The picture covers the screen and its alpha is the lit share, not coverage: it replaces what is below.
        Rlgl.DisableColorBlend();
        if (lighting)
        {
            Raylib.BeginShaderMode(combineShader);
            Rlgl.ActiveTextureSlot(lightMapUnit);
            Rlgl.EnableTexture(lightMap.Texture.Id);
            Rlgl.ActiveTextureSlot(0);
            Raylib.SetShaderValue(combineShader, combineLightMapLoc, lightMapUnit, ShaderUniformDataType.Int);
        }
        // Render textures are stored bottom up.
        Raylib.DrawTexturePro(worldTarget.Texture, new Rectangle(0, 0, canvas.width, -canvas.height), dst, Vector2.Zero, 0f, RColor.White);
        if (lighting) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    static void DrawQuad(in DrawQuad q, RTexture texture, bool plain, in Canvas canvas)
    {
        float sw = plain ? 1 : q.sourceWidth, sh = plain ? 1 : q.sourceHeight;
        var src = new Rectangle(plain ? 0 : q.sourceX, plain ? 0 : q.sourceY, q.flipX ? -sw : sw, q.flipY ? -sh : sh);
        var at = canvas.ToPixels(q.position);
        // Never thinner than a pixel, so small particles do not vanish between pixel centres.
        float w = MathF.Max(1f, q.size.X * canvas.pixelsPerUnit), h = MathF.Max(1f, q.size.Y * canvas.pixelsPerUnit);
        var color = ToRaylib(q.color);
        if (q.rotation == 0f)
        {
            // Whole-pixel edges: neighbours meet without gaps and sprite pixels keep one width as things move.
            float x0 = Nearest(at.X - q.pivot.X * w), y0 = Nearest(at.Y - (1 - q.pivot.Y) * h);
            Raylib.DrawTexturePro(texture, src, new Rectangle(x0, y0, Nearest(w), Nearest(h)), Vector2.Zero, 0f, color);
            return;
        }
        var origin = new Vector2(q.pivot.X * w, (1 - q.pivot.Y) * h);
        Raylib.DrawTexturePro(texture, src, new Rectangle(Nearest(at.X), Nearest(at.Y), w, h), origin, -q.rotation, color);
    }

    /// <summary>Halves always up, so a sprite moving pixel by pixel never skips or stalls a step.</summary>
    static float Nearest(float v) => MathF.Floor(v + 0.5f);

    public static RColor ToRaylib(IsleOfAges.Runtime.Color c) =>
        new((byte)(Math.Clamp(c.r, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.g, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.b, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.a, 0, 1) * 255 + 0.5f));

    public void Dispose()
    {
        if (lightMapWidth > 0) Raylib.UnloadRenderTexture(lightMap);
        if (worldWidth > 0) Raylib.UnloadRenderTexture(worldTarget);
        worldWidth = 0;
        if (shadersReady)
        {
            Raylib.UnloadShader(combineShader);
            Raylib.UnloadShader(shapedLightShader);
            Raylib.UnloadShader(lightBatchShader);
        }
        lightMapWidth = 0;
        shadersReady = false;
    }
}
