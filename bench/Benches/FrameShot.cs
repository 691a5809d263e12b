using Raylib_cs;

namespace IsleOfAges.Bench.Benches;

/// <summary>Keeps the last drawn frame of a window bench when IOA_FRAME_SHOT names a file, to check what was measured.</summary>
public static class FrameShot
{
    public static void SaveIfAsked()
    {
        var shot = Environment.GetEnvironmentVariable("IOA_FRAME_SHOT");
        if (string.IsNullOrEmpty(shot)) return;
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, Path.GetFullPath(shot));
        Raylib.UnloadImage(image);
    }
}
