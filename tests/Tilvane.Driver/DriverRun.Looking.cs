/*
 * Answers the commands that look at the running game: its node tree, its board, its counters and
 * its picture. Each handler reads the game's current state and returns one line of JSON built
 * through Answer, and the shot handler also writes an image file. Nested arrays and objects are
 * opened and closed by hand on the answer's writer, and must be closed before Finish ends the
 * outer object. The frame counters and the clock reading in the status come from the part of the
 * class that runs frames.
 */
using SkiaSharp;
using Tilvane.Driver.Reports;
using Tilvane.Engine.Graphics;

namespace Tilvane.Driver;

internal sealed partial class DriverRun
{
    private string Tree(string[] words)
    {
        Expect(words, 0, "tree");
        var answer = new Answer();
        // The same writer that Add uses, so raw calls and Add calls land in the order they are
        // made; a property name written here takes the next value or array as its own.
        var json = answer.Json;
        json.WritePropertyName("nodes");
        json.WriteStartArray();
        foreach (var entry in TreeReport.Collect(World, _game.Events, _game.Inspection))
        {
            json.WriteStartObject();
            answer.Add("path", entry.Path);
            answer.Add("components", entry.Components);
            json.WritePropertyName("rect");
            answer.WriteNumbers(entry.Rect.X, entry.Rect.Y, entry.Rect.Width, entry.Rect.Height);
            // Members that do not apply to a node are left out, not written as null, so a reader
            // has to test for their presence.
            if (entry.Text is not null)
            {
                answer.Add("text", entry.Text);
            }

            answer.Add("clickable", entry.Clickable);
            if (entry.Window is { } window)
            {
                answer.Add("window", window.Name).Add("stacked", window.Stacked);
            }

            if (entry.Control is { } control)
            {
                answer.Add("interactable", control.Interactable).Add("dimmed", control.Dimmed).Add("centreShown", control.CentreShown);
                if (control.Hit is { } hit)
                {
                    answer.Add("hit", hit);
                    if (control.HitWindow is { } hitWindow)
                    {
                        answer.Add("hitWindow", hitWindow.Name).Add("hitStacked", hitWindow.Stacked);
                    }
                }
            }

            json.WriteEndObject();
        }

        json.WriteEndArray();
        return answer.Finish();
    }

    private string Board(string[] words)
    {
        Expect(words, 0, "board");
        var board = _game.Inspection.Board;
        var answer = new Answer().Add("size", board.Size);
        WriteFigures(answer, "figures", board.Figures);
        WriteFigures(answer, "blocked", board.Blocked);
        return answer.Finish();
    }

    /// <summary>
    /// Needs the answer's object still open. An empty list gives an empty array.
    /// </summary>
    private void WriteFigures(Answer answer, string name, IReadOnlyList<Tilvane.App.FigureSnapshot> figures)
    {
        var json = answer.Json;
        json.WritePropertyName(name);
        json.WriteStartArray();
        // Figures measure Y from the opposite edge to the one the answer uses, so Y is flipped: on
        // a surface 1000 high, 300 becomes 700.
        var height = World.SurfaceSize.Y;
        foreach (var figure in figures)
        {
            json.WriteStartObject();
            json.WritePropertyName("grab");
            answer.WriteNumbers(figure.Grab.X, height - figure.Grab.Y);
            json.WritePropertyName("drop");
            answer.WriteNumbers(figure.Drop.X, height - figure.Drop.Y);
            answer.Add("turns", figure.Turns);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    private string Status(string[] words)
    {
        Expect(words, 0, "status");
        // The frame counts are running totals, so the cost of a step is the difference between two
        // answers. The heap figure is read without forcing a collection and may include garbage.
        return new Answer()
            .Add("windows", _game.Inspection.Windows)
            .Add("locks", _game.Inspection.Locks(_game.Events.Enabled))
            .Add("errors", Log.ExceptionCount)
            .Add("recentErrors", Log.RecentExceptions)
            .Add("textures", Texture.LiveCount)
            .Add("nodes", CountNodes())
            .Add("heapBytes", GC.GetTotalMemory(forceFullCollection: false))
            .Add("paused", _game.IsPaused)
            .Add("online", _game.IsOnline)
            .Add("frames", _frames)
            .Add("awakeFrames", _awakeFrames)
            .Add("changedFrames", _changedFrames)
            .Add("now", Now())
            .Finish();
    }

    private string Shot(string line, string[] words)
    {
        if (words.Length < 2)
        {
            throw new CommandException("usage: shot FILE");
        }

        // The file is the rest of the line, so a path may hold spaces.
        var path = Path.GetFullPath(line.Trim()[words[0].Length..].Trim());
        // The snapshot takes the surface as it stands, so changes still held back must be drawn
        // first.
        DrawChanges();
        using var image = _surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Replaces a file already at that path.
        File.WriteAllBytes(path, png.ToArray());
        return new Answer().Add("file", path).Add("width", image.Width).Add("height", image.Height).Finish();
    }

    private int CountNodes()
    {
        var count = 0;
        var scenes = World.Scenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                count += CountNodes(roots[i]);
            }
        }

        return count;
    }

    private static int CountNodes(Node node)
    {
        // A destroyed node ends the descent, so nothing below it is counted either.
        if (node.IsDestroyed)
        {
            return 0;
        }

        // Starts at one for the node itself: a node with two live leaves gives 3.
        var count = 1;
        for (var i = 0; i < node.ChildCount; i++)
        {
            count += CountNodes(node.GetChild(i));
        }

        return count;
    }
}
