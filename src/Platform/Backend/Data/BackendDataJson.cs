using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessaro.Platform.Backend;

/// <summary>JSON text in and out for <see cref="BackendData"/>.</summary>
internal static class BackendDataJson
{
    // The text goes to logs and error reports, never into a web page, so names and symbols stay readable.
    private static readonly JsonWriterOptions s_writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static BackendData Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (HasLoneSurrogate(json))
        {
            // Parsing would quietly turn it into a replacement character.
            throw new FormatException("Backend data is not valid JSON: the text holds a lone surrogate.");
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"Backend data must be a JSON object, not {document.RootElement.ValueKind}.");
            }

            return ReadObject(document.RootElement);
        }
        catch (JsonException exception)
        {
            throw new FormatException("Backend data is not valid JSON: " + exception.Message, exception);
        }
        catch (InvalidOperationException exception)
        {
            // Thrown while a text is read out, for an escaped lone surrogate: the text is no valid UTF-16.
            throw new FormatException("Backend data is not valid JSON: " + exception.Message, exception);
        }
    }

    // Objects are rendered often (logs, reports, message texts), so each thread keeps one writer and its buffer.
    private const int KeptBufferBytes = 64 * 1024;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    /// <summary>Marks an object or list left out below the depth a text was shortened to.</summary>
    public const string LeftOut = "…";

    public static string Write(BackendData data, int maxDepth)
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(1024);
        var writer = t_writer ??= new Utf8JsonWriter(buffer, s_writerOptions);
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        WriteObject(writer, data, 1, maxDepth);
        writer.Flush();
        var text = Encoding.UTF8.GetString(buffer.WrittenSpan);
        if (buffer.Capacity > KeptBufferBytes)
        {
            t_buffer = null;
            t_writer = null;
        }

        return text;
    }

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return true;
            }
        }

        return false;
    }

    // A repeated name keeps its first place and takes the last value, as a repeated Set would.
    private static BackendData ReadObject(JsonElement element)
    {
        var data = new BackendData();
        foreach (var member in element.EnumerateObject())
        {
            data.Store(member.Name, ReadValue(member.Value));
        }

        return data;
    }

    private static object? ReadValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out var integer)
            ? BackendData.Boxed(integer)
            : new BackendData.JsonNumberText(element.GetRawText()),
        JsonValueKind.True => BackendData.Boxed(true),
        JsonValueKind.False => BackendData.Boxed(false),
        JsonValueKind.Object => ReadObject(element),
        JsonValueKind.Array => element.EnumerateArray().Select(ReadValue).ToArray(),
        _ => null,
    };

    private static void WriteObject(Utf8JsonWriter writer, BackendData data, int depth, int maxDepth)
    {
        writer.WriteStartObject();
        for (var i = 0; i < data.Count; i++)
        {
            writer.WritePropertyName(data.NameAt(i));
            WriteValue(writer, data.ValueAt(i), depth + 1, maxDepth);
        }

        writer.WriteEndObject();
    }

    /// <summary>Writes one value found at <paramref name="depth"/>, the root object being at depth 1.</summary>
    private static void WriteValue(Utf8JsonWriter writer, object? value, int depth, int maxDepth)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case long integer:
                writer.WriteNumberValue(integer);
                break;
            case BackendData.JsonNumberText number:
                writer.WriteRawValue(number.Text, skipInputValidation: true);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case BackendData or object?[] when depth > maxDepth:
                writer.WriteStringValue(LeftOut);
                break;
            case BackendData data:
                WriteObject(writer, data, depth, maxDepth);
                break;
            case object?[] list:
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    WriteValue(writer, item, depth + 1, maxDepth);
                }

                writer.WriteEndArray();
                break;
            default:
                throw new InvalidOperationException($"Unexpected backend value of type {value.GetType()}.");
        }
    }
}
