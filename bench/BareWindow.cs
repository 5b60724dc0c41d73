using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Bench;

/// <summary>
/// The floor the startup bench measures the game against: a bare Raylib-cs window of the same size that clears its
/// frames and saves its first one as a PNG, as the game's run does. Run as <c>Bench bare-window FRAMES SHOT</c>.
/// </summary>
public static class BareWindow
{
    public const string Verb = "bare-window";

    public static int Run(int frames, string shot)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare window");
        SetTargetFPS(60);
        for (int i = 0; i < frames && !WindowShouldClose(); i++)
        {
            BeginDrawing();
            ClearBackground(Color.SkyBlue);
            DrawText("bare window", 20, 20, 20, Color.DarkGray);
            if (i == 0)
            {
                Rlgl.DrawRenderBatchActive();
                var img = LoadImageFromScreen();
                ExportImage(img, shot);
                UnloadImage(img);
            }
            EndDrawing();
        }
        CloseWindow();
        return 0;
    }
}
