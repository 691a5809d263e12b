using IsleOfAges.Autoplay;
using IsleOfAges.Core;
using IsleOfAges.Desktop.Audio;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Input;
using Raylib_cs;

namespace IsleOfAges.Desktop;

/// <summary>The game's window: fills input, steps the world, draws it, and takes a screenshot when asked.</summary>
public sealed class DesktopHost
{
    /// <summary>What "no target" means here: the window's vsync pace, capped so a display without vsync is not spun.</summary>
    const int defaultFrameRate = 60;

    readonly DesktopOptions options;
    int appliedFrameRate = Application.platformDefault;

    public DesktopHost(DesktopOptions options) { this.options = options; }

    public int Run()
    {
        using (var display = DisplayCheck.Run())
        {
            if (display.problem != null)
            {
                Console.Error.WriteLine(display.problem);
                return ExitCode.noDisplay;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(1280, 720, "Isle of Ages");
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Isle of Ages could not open a window on this display.");
            return ExitCode.noDisplay;
        }
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(defaultFrameRate);
        try
        {
            return Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    int Loop()
    {
        using var world = GameSession.Create(options.launch, options.scene);
        world.Service<Log>().printer = Console.Error.WriteLine;
        using var audio = RaylibAudioDevice.Attach(world);
        using var textures = new TextureCache();
        using var renderer = new FrameRenderer(textures);
        using var clicks = X11ButtonEvents.Open();
        var app = world.Service<Application>();
        var autoplayer = options.launch.autoplay is { } style ? new Autoplayer(world, style) : null;
        app.opener = SystemBrowser.Open;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !app.quitRequested)
        {
            ApplyFrameRate(app.targetFrameRate);
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            ReadInput(world.input, w, h, clicks?.TakePresses() ?? 0);
            // The scripted player's hand replaces the mouse; the keyboard stays the person's too.
            autoplayer?.Feed();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            // A run of a set number of frames steps at a fixed rate so its picture is the same on every machine.
            world.Step(options.frameLimit != null ? 1f / 60f : Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            renderer.Draw(world);
            Raylib.EndDrawing();
            if (frame == 0) StartupHeap.Release();
            frame++;
            if (options.minutes is { } minutes && GameRecord.instance is { } record && (record.runMinutes >= minutes || record.outcome != GameRecord.Outcome.Running))
            {
                Console.WriteLine(GameSummary.Now().Line());
                break;
            }
            if (options.frameLimit is not { } limit || frame < limit) continue;
            // The last frame is the one pictured; the run then ends as a closed window does.
            int code = options.screenshot != null ? Screenshot(options.screenshot) : ExitCode.ok;
            GameSession.Close(world);
            return code;
        }
        GameSession.Close(world);
        return ExitCode.ok;
    }

    void ApplyFrameRate(int target)
    {
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : defaultFrameRate);
    }

    static unsafe int Screenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            PngFile.Write(full, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
            return ExitCode.ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the screenshot to {full}.");
            return ExitCode.notWritten;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static readonly Key[] gameKeys = KeyMap.keys.Select(k => k.key).Distinct().ToArray();

    /// <summary>
    /// Every press reaches the game, even one released before the frame: the game sees it held for this
    /// frame and released on the next. Raylib keeps a queue of pressed keys; for the mouse the display's
    /// own count of presses tells.
    /// </summary>
    static void ReadInput(InputState input, int w, int h, int presses)
    {
        input.screenWidth = w;
        input.screenHeight = h;
        var mouse = Raylib.GetMousePosition();
        bool inside = Raylib.IsWindowFocused() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < w && mouse.Y < h;
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.SetPointer(mouse, held || (presses > 0 && inside && !input.pointerHeld));
        input.AddWheel(Raylib.GetMouseWheelMove());
        var pressed = new HashSet<KeyboardKey>();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) pressed.Add((KeyboardKey)k);
        // Two Raylib keys may be one key of the game: it is held while either is.
        foreach (var key in gameKeys)
            input.SetKey(key, KeyMap.keys.Any(k => k.key == key && (Raylib.IsKeyDown(k.raylib) || pressed.Contains(k.raylib))));
        int n = Raylib.GetTouchPointCount();
        if (n > 1)
        {
            var touches = new List<Touch>(n);
            for (int i = 0; i < n; i++) touches.Add(new Touch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i), default));
            input.SetTouches(touches);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) input.Type((char)c);
    }
}
