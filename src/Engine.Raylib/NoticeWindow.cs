using System.Numerics;
using Knockshot.Engine.Raylib.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// A small window with one message for the player, for when the game itself cannot start (another copy already
/// plays on the same data folder): it stays until a key, a click or the close button, or for a few seconds.
/// </summary>
public static class NoticeWindow
{
    const int Width = 720, Height = 260;

    /// <param name="screenshot">Where to save the window's picture once it is drawn (checks only), or null.</param>
    public static void Show(string title, string message, string hint, float seconds, string? screenshot = null)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.VSyncHint);
        InitWindow(Width, Height, "Knockshot");
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(30);
        var titleFont = UiFonts.Get(bold: true, 34);
        var bodyFont = UiFonts.Get(bold: false, 22);
        double end = GetTime() + seconds;
        int frames = 0;
        while (!WindowShouldClose() && GetTime() < end)
        {
            // The first frames are not a dismissal: a key still held from starting the game would close it unseen.
            if (frames > 10 && (GetKeyPressed() != 0 || IsMouseButtonPressed(MouseButton.Left))) break;
            BeginDrawing();
            ClearBackground(new Color(92, 162, 222, 255));
            DrawRectangleRounded(new Rectangle(28, 34, Width - 56, Height - 60), 0.12f, 8, new Color(0, 0, 0, 60));
            DrawRectangleRounded(new Rectangle(24, 28, Width - 48, Height - 60), 0.12f, 8, new Color(255, 250, 240, 255));
            DrawRectangleRounded(new Rectangle(24, 28, Width - 48, 64), 0.4f, 8, new Color(242, 140, 40, 255));
            Centered(titleFont, title, 34, 44, Color.White);
            Wrapped(bodyFont, message, 22, 116, new Color(60, 48, 40, 255));
            Centered(bodyFont, hint, 18, Height - 62, new Color(120, 104, 92, 255));
            if (frames == 2 && screenshot is not null) ScreenCapture.Save(screenshot);
            EndDrawing();
            frames++;
        }
        UiFonts.Unload();
        CloseWindow();
    }

    static void Centered(Font font, string text, float size, float y, Color color)
    {
        var w = MeasureTextEx(font, text, size, 0).X;
        DrawTextEx(font, text, new Vector2((Width - w) / 2, y), size, 0, color);
    }

    /// <summary>Breaks the message into lines that fit the panel, centred.</summary>
    static void Wrapped(Font font, string text, float size, float y, Color color)
    {
        var words = text.Split(' ');
        var line = "";
        foreach (var word in words)
        {
            var next = line.Length == 0 ? word : line + " " + word;
            if (MeasureTextEx(font, next, size, 0).X > Width - 100 && line.Length > 0)
            {
                Centered(font, line, size, y, color);
                y += size * 1.35f;
                line = word;
            }
            else line = next;
        }
        if (line.Length > 0) Centered(font, line, size, y, color);
    }
}
