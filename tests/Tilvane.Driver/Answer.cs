using System.Globalization;
using Newtonsoft.Json;

namespace Tilvane.Driver;

/// <summary>One line of JSON that answers a command: <c>{"ok":true,…}</c>, or <c>{"ok":false,"error":"…"}</c>.</summary>
internal sealed class Answer
{
    // Surface positions to a hundredth of a pixel are more than any test can use.
    private const int Decimals = 2;

    private readonly StringWriter _text = new(CultureInfo.InvariantCulture);

    public Answer()
    {
        Json = new JsonTextWriter(_text) { Formatting = Formatting.None };
        Json.WriteStartObject();
        Json.WritePropertyName("ok");
        Json.WriteValue(true);
    }

    /// <summary>The writer, inside the answer's object, for members of any shape.</summary>
    public JsonTextWriter Json { get; }

    public static string Error(string message)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using var json = new JsonTextWriter(text) { Formatting = Formatting.None };
        json.WriteStartObject();
        json.WritePropertyName("ok");
        json.WriteValue(false);
        json.WritePropertyName("error");
        json.WriteValue(message);
        json.WriteEndObject();
        return text.ToString();
    }

    public Answer Add(string name, string? value)
    {
        Json.WritePropertyName(name);
        Json.WriteValue(value);
        return this;
    }

    public Answer Add(string name, long value)
    {
        Json.WritePropertyName(name);
        Json.WriteValue(value);
        return this;
    }

    public Answer Add(string name, bool value)
    {
        Json.WritePropertyName(name);
        Json.WriteValue(value);
        return this;
    }

    public Answer Add(string name, IReadOnlyList<string> values)
    {
        Json.WritePropertyName(name);
        WriteStrings(values);
        return this;
    }

    public void WriteStrings(IReadOnlyList<string> values)
    {
        Json.WriteStartArray();
        for (var i = 0; i < values.Count; i++)
        {
            Json.WriteValue(values[i]);
        }

        Json.WriteEndArray();
    }

    /// <summary>Numbers of surface positions and sizes, rounded and written without a needless point.</summary>
    public void WriteNumbers(params ReadOnlySpan<float> values)
    {
        Json.WriteStartArray();
        foreach (var value in values)
        {
            WriteNumber(value);
        }

        Json.WriteEndArray();
    }

    public void WriteNumber(float value)
    {
        var rounded = Math.Round((double)value, Decimals);
        if (!double.IsFinite(rounded))
        {
            Json.WriteValue(0);
        }
        else if (rounded == Math.Floor(rounded) && Math.Abs(rounded) < long.MaxValue)
        {
            Json.WriteValue((long)rounded);
        }
        else
        {
            Json.WriteValue(rounded);
        }
    }

    /// <summary>Closes the object and gives the line.</summary>
    public string Finish()
    {
        Json.WriteEndObject();
        Json.Flush();
        return _text.ToString();
    }
}
