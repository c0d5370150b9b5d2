using Raylib_cs;
using Skybrawl.Desktop.Ui;
using Skybrawl.Platform.Widgets;
using PlatformColor = Skybrawl.Platform.Graphics.Color;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// What a second copy of the game shows instead of the game when another copy already plays from the same data
/// folder: a player who started it from a menu sees no terminal, so the window itself has to say why nothing else
/// happens. It builds no engine and opens no save. Any key, click or pad button closes it, and so does time.
/// </summary>
internal sealed class AlreadyRunningScreen(string folder, LaunchOptions options)
{
    private const string Headline = "Skybrawl is already running with this save.";

    private const string FolderCaption = "Data folder: ";

    private const int Width = 1100;
    private const int Height = 340;

    /// <summary>Long enough to read, short enough that a window left behind on a busy desktop goes by itself.</summary>
    private const double CloseAfterSeconds = 30;

    // A bold sans-serif letter is about this wide for its size: enough to shrink a long folder's path to fit.
    private const float LetterWidth = 0.62f;

    private static readonly PlatformColor Background = PlatformColor.FromBytes(20, 36, 84);
    private static readonly PlatformColor Shadow = PlatformColor.FromBytes(0, 0, 0, 200);

    // Never attached to a scene: the widget pass draws a label from its text and style alone, as it does the widgets'.
    private readonly Label _headline = new()
    {
        Text = Headline, FontSize = 40f, Color = PlatformColor.FromBytes(255, 200, 40), ShadowColor = Shadow,
    };

    private readonly Label _folder = new()
    {
        Text = FolderCaption + folder, FontSize = FitFolder(FolderCaption + folder), Color = PlatformColor.FromBytes(214, 222, 238),
    };

    private readonly Label _hint = new()
    {
        Text = "Close the other copy to play here. Press any key or click to close this window.",
        FontSize = 24f,
        Color = PlatformColor.FromBytes(150, 170, 210),
    };

    /// <summary>The line for standard error, which is all a run without a display gets.</summary>
    public static string Line(string folder) =>
        $"{Headline} Its data folder, {folder}, is in use by another copy of the game; this one exits without touching it.";

    /// <summary>Shows the message until the player dismisses it, or for a tool run's frames (and its screenshot).</summary>
    public void Show()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GameWindow.Open(Width, Height, "Skybrawl");
        Raylib.SetTargetFPS(30);
        try
        {
            using var painter = new RaylibWidgetPainter(new StandardErrorLog(), FontRaster.Make(EmbeddedFont.Read()));
            var labels = new WidgetPass(painter);
            var frames = 0;
            while (!Raylib.WindowShouldClose() && !Dismissed() && Raylib.GetTime() < CloseAfterSeconds)
            {
                Raylib.BeginDrawing();
                Draw(labels);
                painter.Flush();
                Raylib.EndDrawing();
                frames++;
                if (options.FrameCount is { } limit && frames >= limit)
                {
                    break;
                }
            }

            if (options.ScreenshotPath is { } path)
            {
                Screenshot.Save(path);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool Dismissed() =>
        Raylib.GetKeyPressed() != 0
        || Raylib.IsMouseButtonPressed(MouseButton.Left)
        || Raylib.IsMouseButtonPressed(MouseButton.Right)
        || Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown;

    private static float FitFolder(string text) => MathF.Min(24f, Width * 0.92f / (LetterWidth * text.Length));

    private void Draw(WidgetPass labels)
    {
        Raylib.ClearBackground(RaylibColors.From(Background));
        // Laid out at the window's first size and scaled whole, so a resized window keeps the lines together.
        var scale = MathF.Min(Raylib.GetScreenWidth() / (float)Width, Raylib.GetScreenHeight() / (float)Height);
        var left = (Raylib.GetScreenWidth() - Width * scale) / 2f;
        var top = (Raylib.GetScreenHeight() - Height * scale) / 2f;
        Rect Row(float y, float height) => new(left, top + y * scale, Width * scale, height * scale);
        labels.DrawLabel(_headline, Row(70f, 60f), scale);
        labels.DrawLabel(_folder, Row(160f, 40f), scale);
        labels.DrawLabel(_hint, Row(230f, 40f), scale);
    }
}
