using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Defence.Engine.Serialization;

/// <summary>
/// The game's one way of reading and writing JSON, on System.Text.Json. Reading takes exactly one
/// value (RFC 8259: no comments, no trailing commas, no member named twice, nesting at most
/// <see cref="MaxDepth"/> deep) and never throws: bad text gives false and a message naming the
/// line and column. Numbers are read from their written text, so an integer is exact and a float
/// is rounded once. Writing is compact unless asked to indent, and texts are escaped only where
/// JSON needs it (a name such as "Mob_0004" or "é" is written as it stands).
/// </summary>
public static class JsonText
{
    public const int MaxDepth = 64;

    // A member named twice is looked for after the parse (see Check), where it costs less at start-up.
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        MaxDepth = MaxDepth,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    // Made at each write: the escaping tables are built on the first write, not at start-up.
    private static JsonWriterOptions CompactOptions => new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static JsonWriterOptions IndentedOptions => new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Parses a whole text holding exactly one value. The document is the caller's to dispose.
    /// </summary>
    public static bool TryParse(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out JsonDocument? document, out string error) =>
        TryParse(text, refuseDuplicates: true, out document, out error);

    /// <summary>
    /// As <see cref="TryParse(string?, out JsonDocument?, out string)"/>, but an object may name a
    /// member twice: for a reader that checks every member itself and names the one given twice.
    /// </summary>
    public static bool TryParseKeepingDuplicates(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out JsonDocument? document, out string error) =>
        TryParse(text, refuseDuplicates: false, out document, out error);

    private static bool TryParse(string? text, bool refuseDuplicates, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out JsonDocument? document, out string error)
    {
        document = null;
        if (text == null)
        {
            error = "no text";
            return false;
        }
        if (text.AsSpan().Trim(" \t\r\n").IsEmpty)
        {
            error = "the text is empty";
            return false;
        }
        byte[] bytes;
        try
        {
            bytes = new UTF8Encoding(false, true).GetBytes(text);
        }
        catch (EncoderFallbackException)
        {
            error = "the text holds a character that is not valid Unicode";
            return false;
        }
        try
        {
            document = JsonDocument.Parse(bytes, ReadOptions);
        }
        catch (JsonException e)
        {
            error = Describe(e.Message) + " at " + Position(bytes, e.LineNumber ?? 0, e.BytePositionInLine ?? 0);
            return false;
        }
        string? problem = Check(document.RootElement, refuseDuplicates);
        if (problem != null)
        {
            document.Dispose();
            document = null;
            error = problem == DuplicateProblem ? DuplicateMember(bytes) ?? "a member appears twice" : problem;
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>Compact JSON written by <paramref name="write"/>, e.g. <c>[true,false]</c>.</summary>
    public static string Write(Action<Utf8JsonWriter> write) => Write(write, CompactOptions);

    /// <summary>JSON written by <paramref name="write"/> with each member on a line of its own, two spaces a level.</summary>
    public static string WriteIndented(Action<Utf8JsonWriter> write) => Write(write, IndentedOptions);

    /// <summary>A text as it stands inside JSON quotes.</summary>
    public static string Escape(string text) => JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();

    /// <summary>A whole number that fits a 32-bit int, written without fraction or exponent.</summary>
    public static bool TryGetInt(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && IsWhole(e, out var raw)
            && int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A whole number that fits a 64-bit long, written without fraction or exponent.</summary>
    public static bool TryGetLong(JsonElement e, out long value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && IsWhole(e, out var raw)
            && long.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Any finite number, rounded once to single precision.</summary>
    public static bool TryGetFloat(JsonElement e, out float value)
    {
        value = 0f;
        return e.ValueKind == JsonValueKind.Number
            && float.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    public static bool TryGetBool(JsonElement e, out bool value)
    {
        value = e.ValueKind == JsonValueKind.True;
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    public static bool TryGetString(JsonElement e, out string value)
    {
        value = e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : "";
        return e.ValueKind == JsonValueKind.String;
    }

    /// <summary>A short description for messages: the kind, and the value when it is small.</summary>
    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Number => "the number " + e.GetRawText(),
        JsonValueKind.String => e.GetString() is { Length: <= 24 } s ? "the text \"" + s + "\"" : "a text",
        JsonValueKind.Array => "an array",
        _ => "an object",
    };

    private static string Write(Action<Utf8JsonWriter> write, JsonWriterOptions options)
    {
        ArgumentNullException.ThrowIfNull(write);
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, options))
            write(w);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static bool IsWhole(JsonElement e, out string raw)
    {
        raw = e.GetRawText();
        return raw.AsSpan().IndexOfAny('.', 'e', 'E') < 0;
    }

    // The reader's own sentence, without the position it appends in its own words.
    private static string Describe(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0)
            cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        string s = (cut < 0 ? message : message[..cut]).TrimEnd();
        return s.EndsWith('.') ? s[..^1] : s;
    }

    // "line 3, column 1", counting from 1 and in characters, from the reader's line and byte in the line (from 0).
    private static string Position(byte[] bytes, long line, long bytePosition)
    {
        int start = 0;
        for (long l = 0; l < line && start < bytes.Length; l++)
        {
            int next = Array.IndexOf(bytes, (byte)'\n', start);
            if (next < 0)
                break;
            start = next + 1;
        }
        int length = (int)Math.Clamp(bytePosition, 0, bytes.Length - start);
        int column = Encoding.UTF8.GetCharCount(bytes, start, length) + 1;
        return "line " + (line + 1).ToString(CultureInfo.InvariantCulture) + ", column " + column.ToString(CultureInfo.InvariantCulture);
    }

    // The document refuses a member named twice without saying where: find it, and say where.
    private static string? DuplicateMember(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = MaxDepth });
        var names = new Stack<HashSet<string>>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        names.Push(new HashSet<string>(StringComparer.Ordinal));
                        break;
                    case JsonTokenType.EndObject:
                        names.Pop();
                        break;
                    case JsonTokenType.PropertyName:
                        string name = reader.GetString() ?? "";
                        if (!names.Peek().Add(name))
                            return "the member \"" + name + "\" appears twice at " + Position(bytes, (int)reader.TokenStartIndex);
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
        }
        return null;
    }

    private static string Position(byte[] bytes, int offset)
    {
        int line = 0, start = 0;
        for (int i = 0; i < offset; i++)
        {
            if (bytes[i] == '\n')
            {
                line++;
                start = i + 1;
            }
        }
        return Position(bytes, line, offset - start);
    }

    private const string DuplicateProblem = "twice";

    // What the parse lets through and the game refuses: a \u escape of half a character (a lone
    // surrogate) in a text or a name, and (when asked) an object that names a member twice.
    private static string? Check(JsonElement e, bool refuseDuplicates)
    {
        try
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.String:
                    _ = e.GetString();
                    return null;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray())
                    {
                        if (Check(item, refuseDuplicates) is { } problem)
                            return problem;
                    }
                    return null;
                case JsonValueKind.Object:
                    HashSet<string>? names = refuseDuplicates ? new(StringComparer.Ordinal) : null;
                    foreach (var m in e.EnumerateObject())
                    {
                        string name = m.Name;
                        if (names != null && !names.Add(name))
                            return DuplicateProblem;
                        if (Check(m.Value, refuseDuplicates) is { } problem)
                            return problem;
                    }
                    return null;
                default:
                    return null;
            }
        }
        catch (InvalidOperationException)
        {
            return "a quoted text holds a \\u escape that is not a whole character";
        }
    }
}
