using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Bench;

/// <summary>
/// The floor the startup bench measures the game against: a bare Raylib-cs window of the same size that clears its
/// frames and makes an empty file once its first one is on screen, as the game's --first-frame-mark does. Run as
/// <c>Bench bare-window FRAMES MARK</c>.
/// </summary>
public static class BareWindow
{
    public const string Verb = "bare-window";

    public static int Run(int frames, string mark)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare window");
        SetTargetFPS(60);
        for (int i = 0; i < frames && !WindowShouldClose(); i++)
        {
            BeginDrawing();
            ClearBackground(Color.SkyBlue);
            DrawText("bare window", 20, 20, 20, Color.DarkGray);
            EndDrawing();
            if (i == 0) File.WriteAllBytes(mark, Array.Empty<byte>());
        }
        CloseWindow();
        return 0;
    }
}
