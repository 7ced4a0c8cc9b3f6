using System.Globalization;
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Scenes;

namespace Tilvane.Content.Pictures;

/// <summary>Paints a picture from its key: chooses the scene, hour and season, and returns the image or its JPEG bytes.</summary>
/// <remarks>
/// Everything is drawn from the key alone, so a key's picture is the same on every run and thread. Nothing here is shared
/// and mutable: pictures can be painted side by side.
/// </remarks>
public static class PictureStudio
{
    public const int Size = 1024;
    public const int JpegQuality = 90;

    private const int ThemeWeight = 4;
    private const int WordWeight = 2;
    private const int NameWeight = 1;

    private const float MirrorChance = 0.5f;
    private const float LowestView = 0.7f;
    private static readonly float[] Zooms = [1f, 1.05f, 1.1f, 1.15f];

    // A key without a scene chooses among the first scenes only, so that adding scenes repaints none of these pictures.
    private static readonly IReadOnlyList<SceneInfo> FirstScenes = SceneBook.On(SceneInfo.FirstEdition);

    /// <summary>Every scene, in a fixed order.</summary>
    public static IReadOnlyList<SceneInfo> Scenes => SceneBook.Infos;

    /// <summary>The scenes the catalogue may choose for a picture of <paramref name="day"/>, in a fixed order.</summary>
    public static IReadOnlyList<SceneInfo> ScenesOn(DateOnly day) => SceneBook.On(day);

    /// <summary>The scene a request is painted from.</summary>
    public static SceneInfo SceneFor(PictureRequest request)
    {
        return Choose(request).Info;
    }

    /// <summary>The first scenes that suit a theme, category or collection name, best first; empty when none does.</summary>
    public static IReadOnlyList<SceneInfo> ScenesFor(string theme)
    {
        var words = Words(theme);
        var scored = new List<(SceneInfo Info, int Score, int Order)>();
        for (var i = 0; i < FirstScenes.Count; i++)
        {
            var info = FirstScenes[i];
            var score = Score(info, words);
            if (score > 0)
            {
                scored.Add((info, score, i));
            }
        }

        scored.Sort((a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.Order.CompareTo(b.Order));
        var result = new SceneInfo[scored.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = scored[i].Info;
        }

        return result;
    }

    /// <summary>Paints the picture and returns it as an image of <see cref="PictureRequest.Size"/> square.</summary>
    public static SKImage PaintImage(PictureRequest request) => PaintImage(request, SKColors.White);

    /// <summary>Paints the picture over a given ground: a scene covers every pixel, so the ground never shows.</summary>
    internal static SKImage PaintImage(PictureRequest request, SKColor ground)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentOutOfRangeException.ThrowIfLessThan(request.Size, 1);
        var scene = Choose(request);
        var mood = Rng.From(request.Key, "mood");
        var hour = mood.Pick(scene.Hours);
        var season = mood.Pick(scene.Seasons);

        // The platform's own pixel order and no alpha: the rasteriser's fastest blitters, and the encoder need not convert.
        var info = new SKImageInfo(request.Size, request.Size, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException("Could not create a picture surface.");
        var canvas = surface.Canvas;
        canvas.Clear(ground);
        canvas.Scale(request.Size / Painter.Size);
        Frame(canvas, request.Key);
        using (var painter = new Painter(canvas, Rng.From(request.Key, scene.Info.Id), hour, season))
        {
            scene.Paint(painter);
        }

        canvas.Flush();
        return surface.Snapshot();
    }

    /// <summary>Paints the picture and returns it encoded as JPEG.</summary>
    public static byte[] Paint(PictureRequest request)
    {
        using var image = PaintImage(request);
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        return data.ToArray();
    }

    /// <summary>Paints the picture of a key, optionally of a given scene or theme, as JPEG.</summary>
    public static byte[] Paint(string key, string? sceneId = null, string? theme = null)
    {
        return Paint(new PictureRequest(key, sceneId, theme));
    }

    // The key also chooses where the viewer stands: a picture may be seen mirrored and from a little closer, so that
    // the same scene laid out twice still frames its subject differently.
    private static void Frame(SKCanvas canvas, string key)
    {
        var view = Rng.From(key, "view");
        if (view.Chance(MirrorChance))
        {
            canvas.Translate(Painter.Size, 0);
            canvas.Scale(-1, 1);
        }

        var zoom = view.Pick(Zooms);
        if (zoom > 1f)
        {
            // The sky gives way before the ground does: the window leans to the lower part of the picture.
            var spare = Painter.Size * (1f - 1f / zoom);
            canvas.Scale(zoom);
            canvas.Translate(-view.Range(0, spare), -spare * view.Range(LowestView, 1f));
        }
    }

    private static PictureScene Choose(PictureRequest request)
    {
        ArgumentNullException.ThrowIfNull(request.Key);
        if (request.SceneId is { } id)
        {
            return SceneBook.Find(id) ?? throw new ArgumentException($"No scene is called '{id}'.", nameof(request));
        }

        var pick = Rng.From(request.Key, "scene");
        if (request.Theme is { } theme)
        {
            var fitting = ScenesFor(theme);
            if (fitting.Count > 0)
            {
                return SceneBook.Find(fitting[pick.Int(fitting.Count)].Id)!;
            }
        }

        return SceneBook.Find(FirstScenes[pick.Int(FirstScenes.Count)].Id)!;
    }

    private static int Score(SceneInfo info, List<string> words)
    {
        var score = 0;
        foreach (var word in words)
        {
            if (word == info.Theme || Stem(word) == Stem(info.Theme))
            {
                score += ThemeWeight;
            }

            if (word == info.Id)
            {
                score += WordWeight;
            }

            foreach (var own in info.Words)
            {
                if (Stem(own) == Stem(word))
                {
                    score += WordWeight;
                }
            }

            foreach (var own in Words(info.Name))
            {
                if (Stem(own) == Stem(word))
                {
                    score += NameWeight;
                }
            }
        }

        return score;
    }

    private static List<string> Words(string text)
    {
        var words = new List<string>();
        var start = -1;
        for (var i = 0; i <= text.Length; i++)
        {
            var letter = i < text.Length && char.IsLetter(text[i]);
            if (letter && start < 0)
            {
                start = i;
            }
            else if (!letter && start >= 0)
            {
                var word = text[start..i].ToLower(CultureInfo.InvariantCulture);
                if (word.Length > 2 && word is not ("the" or "and" or "with"))
                {
                    words.Add(word);
                }

                start = -1;
            }
        }

        return words;
    }

    // Plural and singular meet: "lights" finds "light", "cities" finds "city".
    private static string Stem(string word)
    {
        if (word.EndsWith("ies", StringComparison.Ordinal) && word.Length > 4)
        {
            return word[..^3] + "y";
        }

        return word.EndsWith('s') && word.Length > 3 && !word.EndsWith("ss", StringComparison.Ordinal) ? word[..^1] : word;
    }
}
