/*
 * Reads JSON by recursive descent: TryParse makes one reader per text, and ParseValue picks a
 * method by the first character, with objects and arrays calling back into ParseValue one level
 * deeper. The methods share a cursor that each leaves just past what it has read, along with the
 * line data used for positions. A failure goes through Fail, which records the message; the null
 * or false that follows travels up through the callers and ends the parse. TryParse then turns
 * that state into its result.
 */
using System.Globalization;
using System.Text;

namespace Defence.Engine.Serialization;

/// <summary>
/// Parses JSON text (RFC 8259) into a tree of <see cref="JsonNode"/>. Bad text is reported as a
/// false result with a message giving the line and column; it never throws. Nesting deeper than
/// <see cref="MaxDepth"/> is refused rather than overflowing the stack.
/// </summary>
public sealed class JsonReader
{
    /// <summary>
    /// The root value is at depth 0, so 64 nested brackets are accepted and the 65th is refused.
    /// </summary>
    public const int MaxDepth = 64;

    private readonly string s;
    private int pos;
    private int line = 1;
    /// <summary>
    /// Index in the text where the current line begins; a column is pos - lineStart + 1, so
    /// position 7 on a line begun at 5 is column 3.
    /// </summary>
    private int lineStart;
    /// <summary>
    /// The first failure, or null while the parse is going well.
    /// </summary>
    private string? error;

    private JsonReader(string text)
    {
        s = text;
    }

    /// <summary>Parses a whole text holding exactly one value.</summary>
    public static bool TryParse(string? text, out JsonNode node, out string error)
    {
        // Gives the caller a usable node, a JSON null, even when parsing fails.
        node = JsonNode.Null(1, 1);
        if (text == null)
        {
            error = "no text";
            return false;
        }
        var r = new JsonReader(text);
        r.SkipWhite();
        var value = r.ParseValue(0);
        if (value != null)
        {
            r.SkipWhite();
            // A second value or stray text after the first is an error: "1 2" fails at the 2.
            if (r.pos < r.s.Length)
                r.Fail("unexpected '" + r.s[r.pos] + "' after the value");
        }
        // Both are tested because trailing text sets the error although a value was parsed.
        if (r.error != null || value == null)
        {
            error = r.error ?? "no value";
            return false;
        }
        node = value;
        error = "";
        return true;
    }

    private JsonNode? ParseValue(int depth)
    {
        // Whitespace has been skipped by now, so position 0 means an empty string; a text of
        // blanks alone gets the other message.
        if (pos >= s.Length)
            return Fail(pos == 0 ? "the text is empty" : "the text ends where a value was expected");
        // Taken before the value is read, because nodes report where they start and the cursor is
        // about to move.
        int l = line, c = pos - lineStart + 1;
        char ch = s[pos];
        switch (ch)
        {
            case '{': return ParseObject(depth, l, c);
            case '[': return ParseArray(depth, l, c);
            case '"':
                var str = ParseString();
                return str == null ? null : JsonNode.String(str, l, c);
            case 't': return Word("true") ? JsonNode.Bool(true, l, c) : null;
            case 'f': return Word("false") ? JsonNode.Bool(false, l, c) : null;
            case 'n': return Word("null") ? JsonNode.Null(l, c) : null;
            default:
                if (ch == '-' || (ch >= '0' && ch <= '9'))
                    return ParseNumber(l, c);
                return Fail("unexpected '" + ch + "'");
        }
    }

    private JsonNode? ParseObject(int depth, int l, int c)
    {
        // Checked before descending, since each level of nesting uses stack frames of its own.
        if (depth >= MaxDepth)
            return Fail("nesting deeper than " + MaxDepth.ToString(CultureInfo.InvariantCulture));
        pos++;
        var members = new List<KeyValuePair<string, JsonNode>>();
        SkipWhite();
        // The empty object is handled here because the loop insists on a member; that is also why
        // a comma before the closing brace, as in {"a":1,}, fails.
        if (pos < s.Length && s[pos] == '}')
        {
            pos++;
            return JsonNode.Object(members, l, c);
        }
        while (true)
        {
            SkipWhite();
            if (pos >= s.Length || s[pos] != '"')
                return Fail("expected a member name in quotes");
            var name = ParseString();
            if (name == null)
                return null;
            for (int i = 0; i < members.Count; i++)
            {
                if (string.Equals(members[i].Key, name, StringComparison.Ordinal))
                    return Fail("the member \"" + name + "\" appears twice");
            }
            SkipWhite();
            if (pos >= s.Length || s[pos] != ':')
                return Fail("expected ':' after \"" + name + "\"");
            pos++;
            SkipWhite();
            // A failure inside the value has already recorded its message and position, so the
            // null is just passed up.
            var value = ParseValue(depth + 1);
            if (value == null)
                return null;
            members.Add(new KeyValuePair<string, JsonNode>(name, value));
            SkipWhite();
            if (pos >= s.Length)
                return Fail("the text ends inside an object");
            if (s[pos] == ',')
            {
                pos++;
                continue;
            }
            if (s[pos] == '}')
            {
                pos++;
                return JsonNode.Object(members, l, c);
            }
            return Fail("expected ',' or '}' in an object");
        }
    }

    private JsonNode? ParseArray(int depth, int l, int c)
    {
        if (depth >= MaxDepth)
            return Fail("nesting deeper than " + MaxDepth.ToString(CultureInfo.InvariantCulture));
        pos++;
        var items = new List<JsonNode>();
        SkipWhite();
        // Only an array without elements may close here. After a comma the loop needs a value, so
        // [1,] fails with "unexpected ']'".
        if (pos < s.Length && s[pos] == ']')
        {
            pos++;
            return JsonNode.Array(items, l, c);
        }
        while (true)
        {
            SkipWhite();
            var value = ParseValue(depth + 1);
            if (value == null)
                return null;
            items.Add(value);
            SkipWhite();
            if (pos >= s.Length)
                return Fail("the text ends inside an array");
            if (s[pos] == ',')
            {
                pos++;
                continue;
            }
            if (s[pos] == ']')
            {
                pos++;
                return JsonNode.Array(items, l, c);
            }
            return Fail("expected ',' or ']' in an array");
        }
    }

    /// <summary>
    /// Expects the cursor on the opening quote and leaves it after the closing one. Plain
    /// characters are gathered as runs and copied in one go; the builder is created at the first
    /// escape, so a text without escapes is a single Substring. For ab\ncd the run "ab" is
    /// appended, then a line feed, then the run "cd" at the closing quote.
    /// </summary>
    private string? ParseString()
    {
        pos++; // opening quote
        StringBuilder? sb = null;
        int runStart = pos;
        while (true)
        {
            if (pos >= s.Length)
            {
                Fail("the text ends inside a quoted text");
                return null;
            }
            char ch = s[pos];
            if (ch == '"')
            {
                string result = sb == null ? s.Substring(runStart, pos - runStart) : sb.Append(s, runStart, pos - runStart).ToString();
                pos++;
                return result;
            }
            // Raw line breaks are refused here too, which is why SkipWhite alone can keep the line
            // count.
            if (ch < 0x20)
            {
                Fail("a control character inside a quoted text");
                return null;
            }
            if (ch != '\\')
            {
                pos++;
                continue;
            }
            sb ??= new StringBuilder();
            // Saves the run before the backslash; runStart moves past the escape once it is
            // decoded.
            sb.Append(s, runStart, pos - runStart);
            pos++;
            if (pos >= s.Length)
            {
                Fail("the text ends inside an escape");
                return null;
            }
            char e = s[pos++];
            switch (e)
            {
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case '/': sb.Append('/'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    // The length test comes first because AsSpan would throw near the end of the
                    // text. The hex style takes neither sign nor blanks, so four hex digits are
                    // required.
                    if (pos + 4 > s.Length || !int.TryParse(s.AsSpan(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                    {
                        Fail("a bad \\u escape");
                        return null;
                    }
                    sb.Append((char)code);
                    pos += 4;
                    break;
                default:
                    // Steps back so that the reported column is that of the unknown letter.
                    pos--;
                    Fail("an unknown escape '\\" + e + "'");
                    return null;
            }
            runStart = pos;
        }
    }

    /// <summary>
    /// Checks the form only and keeps the source text; range and conversion are left to the node's
    /// TryGetInt and TryGetFloat. So 99999999999 parses here and is refused when read as an int.
    /// </summary>
    private JsonNode? ParseNumber(int l, int c)
    {
        int start = pos;
        if (s[pos] == '-')
            pos++;
        if (pos >= s.Length || !IsDigit(s[pos]))
            return Fail("a number without digits");
        // A leading zero must stand alone: 0, -0 and 0.5 pass, 01 fails.
        if (s[pos] == '0')
        {
            pos++;
            if (pos < s.Length && IsDigit(s[pos]))
                return Fail("a number with a leading zero");
        }
        else
        {
            while (pos < s.Length && IsDigit(s[pos]))
                pos++;
        }
        if (pos < s.Length && s[pos] == '.')
        {
            pos++;
            if (pos >= s.Length || !IsDigit(s[pos]))
                return Fail("a number without digits after '.'");
            while (pos < s.Length && IsDigit(s[pos]))
                pos++;
        }
        // The exponent may follow the whole part directly, as in 2e5, and needs a digit after its
        // optional sign.
        if (pos < s.Length && (s[pos] == 'e' || s[pos] == 'E'))
        {
            pos++;
            if (pos < s.Length && (s[pos] == '+' || s[pos] == '-'))
                pos++;
            if (pos >= s.Length || !IsDigit(s[pos]))
                return Fail("a number without digits in its exponent");
            while (pos < s.Length && IsDigit(s[pos]))
                pos++;
        }
        // Characters after the number are left to the caller, so 12x fails there and not here.
        return JsonNode.Number(s.Substring(start, pos - start), l, c);
    }

    private bool Word(string word)
    {
        // Compares in place without cutting a substring; a text that ends early, such as "tru",
        // simply differs.
        if (string.CompareOrdinal(s, pos, word, 0, word.Length) != 0)
        {
            Fail("unexpected '" + s[pos] + "'");
            return false;
        }
        pos += word.Length;
        // Rejects a word that runs on, such as "truex", while "true," and "true]" pass.
        if (pos < s.Length && char.IsAsciiLetterOrDigit(s[pos]))
        {
            Fail("unexpected '" + s[pos] + "'");
            return false;
        }
        return true;
    }

    private void SkipWhite()
    {
        while (pos < s.Length)
        {
            char ch = s[pos];
            // Only the line feed starts a new line, so a carriage return and line feed pair counts
            // once.
            if (ch == '\n')
            {
                line++;
                lineStart = pos + 1;
            }
            else if (ch != ' ' && ch != '\t' && ch != '\r')
            {
                return;
            }
            pos++;
        }
    }

    /// <summary>
    /// char.IsDigit would also accept digits of other scripts, which JSON does not allow.
    /// </summary>
    private static bool IsDigit(char ch) => ch >= '0' && ch <= '9';

    private JsonNode? Fail(string message)
    {
        // Keeps the first message if one is already set, with the cursor's position at that
        // moment. The null result lets parse methods fail in a single return.
        error ??= message + " at line " + line.ToString(CultureInfo.InvariantCulture) + ", column " +
            (pos - lineStart + 1).ToString(CultureInfo.InvariantCulture);
        return null;
    }
}
