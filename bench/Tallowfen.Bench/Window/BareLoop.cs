using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Tallowfen.Bench.Window;

/// <summary>
/// The reference the window benchmark compares with: a plain Raylib-cs loop on the same page
/// size drawing a number of lit-less shapes, text panels and pictures (one see-through texture
/// drawn in as many rectangles as the app drew pictures, each inside the page, covering as many pixels) and
/// the GUI's see-through backgrounds (as many, of as many pixels) and lines of text, each as its own call, and
/// printing the same figures as the app's --stats.
/// </summary>
public static unsafe class BareLoop
{
    private static readonly string[] FontPlaces = ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf"];

    public static int Run(int shapes, int texts, int frames, int fps, int pictures = 0, int picturePixels = 0, GuiContent gui = default)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare loop");
        Raylib.SetTargetFPS(fps);
        var sphere = Raylib.GenMeshSphere(0.5f, 8, 12);
        var box = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        var fontFile = FontPlaces.FirstOrDefault(File.Exists);
        var font = fontFile != null ? Raylib.LoadFontEx(fontFile, 24, null, 0) : Raylib.GetFontDefault();
        var picture = MakePicture();
        // Each picture wholly on the page, so that the loop fills as many pixels as the app counted.
        var pictureWidth = pictures > 0 ? MathF.Min(540f, MathF.Sqrt(picturePixels / (float)pictures)) : 0f;
        var pictureHeight = pictures > 0 ? MathF.Min(960f, picturePixels / (float)pictures / pictureWidth) : 0f;
        // The GUI's backgrounds page-wide at the bottom, as the title's console lies, one over another where they are more than fit.
        var panelHeight = gui.Panels > 0 ? MathF.Min(960f, gui.Pixels / (float)gui.Panels / 516f) : 0f;
        var camera = new Camera3D(new Vector3(0f, 4f, 10f), Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);
        var samples = new List<double>(frames);
        var first = -1.0;
        var cpuAtFirst = TimeSpan.Zero;
        var previous = 0L;
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(18, 40, 64, 255));
            if (shapes > 0)
            {
                Raylib.BeginMode3D(camera);
                for (var i = 0; i < shapes; i++)
                {
                    var at = new Vector3(i % 8 - 3.5f, (i / 8 % 5) - 2f, -(i / 40));
                    var spin = Matrix4x4.CreateRotationY(f * 0.01f + i);
                    material.Maps[0].Color = new Color((byte)(60 + i * 37 % 190), (byte)(90 + i * 53 % 160), (byte)(120 + i * 71 % 130), (byte)255);
                    Raylib.DrawMesh(i % 2 == 0 ? sphere : box, material, Matrix4x4.Transpose(spin * Matrix4x4.CreateTranslation(at)));
                }
                Raylib.EndMode3D();
            }
            for (var i = 0; i < pictures; i++)
            {
                var place = new Rectangle((i * 37) % MathF.Max(1f, 541f - pictureWidth), (i * 91) % MathF.Max(1f, 961f - pictureHeight), pictureWidth, pictureHeight);
                Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), place, Vector2.Zero, 0f, Color.White);
            }
            for (var i = 0; i < texts; i++)
            {
                var y = 20 + i * 900 / Math.Max(1, texts);
                Raylib.DrawRectangleRounded(new Rectangle(30, y, 480, 60), 0.3f, 8, new Color(255, 255, 255, 200));
                Raylib.DrawTextEx(font, "Save water, win a prize", new Vector2(50, y + 18), 24, 0, Color.DarkBlue);
            }
            for (var i = 0; i < gui.Panels; i++)
            {
                Raylib.DrawRectangleRounded(new Rectangle(12, 960 - 12 - panelHeight - (i * 40) % MathF.Max(1f, 936f - panelHeight), 516, panelHeight), 0.1f, 8, new Color(10, 24, 30, 235));
            }
            for (var i = 0; i < gui.Lines; i++)
            {
                Raylib.DrawTextEx(font, "Date Phase2= 11/20/2021 09:00:00", new Vector2(22, 960 - 40 - (i * 28) % 900), 18, 0, new Color(240, 240, 200, 255));
            }
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            if (first < 0)
            {
                using var process = Process.GetCurrentProcess();
                first = (DateTime.Now - process.StartTime).TotalMilliseconds;
                cpuAtFirst = process.TotalProcessorTime;
            }
            else samples.Add(Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds);
            previous = now;
        }
        using var self = Process.GetCurrentProcess();
        samples.Sort();
        Print("first_frame_ms", first);
        Print("frame_ms_median", samples.Count == 0 ? 0 : samples[samples.Count / 2]);
        Print("cpu_ms_per_frame", self.TotalProcessorTime.TotalMilliseconds / Math.Max(1, samples.Count + 1));
        Print("cpu_ms_per_frame_after_start", samples.Count == 0 ? 0 : (self.TotalProcessorTime - cpuAtFirst).TotalMilliseconds / samples.Count);
        Print("peak_memory_mib", self.PeakWorkingSet64 / (1024.0 * 1024.0));
        Raylib.UnloadTexture(picture);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(box);
        Raylib.CloseWindow();
        return 0;
    }

    // A painted picture like the app's: a gradient with a soft see-through edge, filtered.
    private static Texture2D MakePicture()
    {
        var image = Raylib.GenImageGradientRadial(256, 256, 0.6f, new Color(250, 220, 120, 255), new Color(40, 120, 200, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:F2}"));
}
