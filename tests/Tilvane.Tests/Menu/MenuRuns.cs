using SkiaSharp;
using Tilvane.Core.Routines;
using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Tests.Services;

namespace Tilvane.Tests.Menu;

/// <summary>What the menu fixtures share: loading a language's strings into a run and keeping shots of its surface.</summary>
internal static class MenuRuns
{
    private const int StringFrames = 600;

    /// <summary>Loads the strings of <paramref name="language"/>, a frame at a time, for a few hundred frames at most.</summary>
    public static void LoadStrings(ServicesWorld run, SystemLanguage language)
    {
        var routine = RoutineManager.StartRoutineStatic(LocalizationManager.Initialize(language));
        for (var i = 0; i < StringFrames && !routine.IsDone; i++)
        {
            Thread.Sleep(1);
            run.Frames(1);
        }
    }

    /// <summary>Draws the surface into a bitmap and keeps it as a PNG in <paramref name="folder"/> beside the tests.</summary>
    public static SKBitmap Shoot(World world, string folder, string name)
    {
        var bitmap = new SKBitmap((int)world.SurfaceSize.X, (int)world.SurfaceSize.Y);
        using (var canvas = new SKCanvas(bitmap))
        {
            new Renderer().Draw(world, canvas);
        }

        var path = Path.Combine(AppContext.BaseDirectory, folder);
        Directory.CreateDirectory(path);
        using var file = File.Create(Path.Combine(path, name));
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        return bitmap;
    }
}
