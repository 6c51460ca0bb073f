/*
 * Pins the JSON text the game stores: StoredJson for arrays of flags, whole numbers and records,
 * JsonText for parsing and writing in general. Round-trip tests compare whole strings, so spacing
 * and member order are part of the contract. Reading does not throw on bad text; it returns false
 * with a message, and the tests look for the telling part of it, often a line and column counted
 * from 1. A document from JsonText.TryParse belongs to the caller and is disposed here after use.
 */
using Defence.GameData;

namespace Defence.Tests.GameData;

public sealed class JsonTests
{
    [Theory]
    [InlineData("[true,false,false]")]
    [InlineData("[]")]
    public void Bool_arrays_round_trip_exactly(string text)
    {
        Assert.True(StoredJson.TryReadBools(text, out var values, out var error), error);
        Assert.Equal(text, StoredJson.WriteBools(values));
    }

    [Theory]
    [InlineData("[0,99,99,101]")]
    [InlineData("[-5,2147483647,-2147483648]")]
    public void Int_arrays_round_trip_exactly(string text)
    {
        Assert.True(StoredJson.TryReadInts(text, out var values, out var error), error);
        Assert.Equal(text, StoredJson.WriteInts(values));
    }

    [Fact]
    public void Hero_records_round_trip_in_declaration_order()
    {
        // The members stand in the order in which they are written back, so moving a member of
        // HeroProgress would change the stored text and fail the comparison.
        const string text = "[{\"indexDataChar\":0,\"levelChar\":1,\"indexGunInChar\":0},{\"indexDataChar\":0,\"levelChar\":0,\"indexGunInChar\":0}]";
        Assert.True(StoredJson.TryReadRecords<HeroProgress>(text, out var values, out var error), error);
        Assert.Equal(2, values.Length);
        Assert.Equal(1, values[0]!.levelChar);
        Assert.Equal(text, StoredJson.WriteRecords(values));
    }

    [Fact]
    public void Star_records_round_trip_and_a_missing_record_is_null()
    {
        const string text = "[{\"numberStar\":3},{\"numberStar\":0}]";
        Assert.True(StoredJson.TryReadRecords<LevelStars>(text, out var values, out var error), error);
        Assert.Equal(text, StoredJson.WriteRecords(values));

        // A null element stays null in the array and is written back as null; it is not replaced
        // by a record full of zeros.
        Assert.True(StoredJson.TryReadRecords<LevelStars>("[null,{\"numberStar\":2}]", out var withHole, out error), error);
        Assert.Null(withHole[0]);
        Assert.Equal("[null,{\"numberStar\":2}]", StoredJson.WriteRecords(withHole));
        Assert.Equal("null", StoredJson.WriteRecord<LevelStars>(null));
    }

    [Fact]
    public void A_record_reads_as_a_serializer_does_missing_members_default_unknown_members_skipped()
    {
        // Covers four things in one text: loose spaces are accepted, the unknown member is skipped
        // with its nested array and object, levelChar is read, and the absent indexGunInChar is 0.
        Assert.True(StoredJson.TryReadRecords<HeroProgress>(" [ { \"levelChar\" : 7 , \"extra\" : [1, {\"a\":null}] } ] ", out var v, out var error), error);
        Assert.Equal(7, v[0]!.levelChar);
        Assert.Equal(0, v[0]!.indexGunInChar);
    }

    /// <summary>
    /// The column is where reading broke off. In "[true,,false]" the second comma is character 7;
    /// "[true,false" has 11 characters, so its missing end is reported at column 12.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("[true,false", "line 1, column 12")]
    [InlineData("[true,,false]", "',' is an invalid start of a value at line 1, column 7")]
    [InlineData("[true] x", "after a single JSON value. Expected end of data at line 1, column 8")]
    [InlineData("[tru]", "line 1, column 5")]
    [InlineData("[1,2]", "true or false")]
    [InlineData("{\"a\":true}", "expected an array")]
    [InlineData("[\"true\"]", "true or false")]
    [InlineData("[TRUE]", "'T' is an invalid start of a value at line 1, column 2")]
    public void Bad_bool_text_is_refused_with_a_message(string text, string part)
    {
        Assert.False(StoredJson.TryReadBools(text, out var values, out var error));
        // A refused text still gives an empty array, not null, so a caller can loop over it.
        Assert.Empty(values);
        Assert.Contains(part, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("[1.5]", "whole number")]
    [InlineData("[1e2]", "whole number")]
    [InlineData("[2147483648]", "whole number")]
    [InlineData("[01]", "leading zero before '1' at line 1, column 3")]
    [InlineData("[-]", "Expected a digit ('0'-'9') at line 1, column 3")]
    [InlineData("[1.]", "after a decimal point ('.'). Expected a digit ('0'-'9') at line 1, column 4")]
    [InlineData("[null]", "whole number")]
    [InlineData("[1,\n2,\nx]", "line 3, column 1")]
    public void Bad_int_text_is_refused_with_a_message(string text, string part)
    {
        Assert.False(StoredJson.TryReadInts(text, out _, out var error));
        Assert.Contains(part, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A repeated member is an error and does not overwrite the first; column 17 is the opening
    /// quote of the second name. The message calls the record ListDataChar, not by its C# name
    /// HeroProgress.
    /// </summary>
    [Theory]
    [InlineData("[{\"levelChar\":\"1\"}]", "\"levelChar\" should be a whole number")]
    [InlineData("[5]", "expected a ListDataChar object")]
    [InlineData("[{\"levelChar\":1,\"levelChar\":2}]", "the member \"levelChar\" appears twice at line 1, column 17")]
    [InlineData("[{\"levelChar\":1}", "line 1, column 17")]
    [InlineData("[{levelChar:1}]", "invalid start of a property name. Expected a '\"' at line 1, column 3")]
    [InlineData("[{\"levelChar\":1.5}]", "whole number")]
    public void Bad_record_text_is_refused_with_a_message(string text, string part)
    {
        Assert.False(StoredJson.TryReadRecords<HeroProgress>(text, out _, out var error));
        Assert.Contains(part, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Deep_nesting_is_refused_instead_of_overflowing_the_stack()
    {
        // Depth 64 is the last one allowed. In the longer text the 65th bracket is refused, hence
        // column 65, and the other brackets are never descended into.
        Assert.True(JsonText.TryParse(new string('[', 64) + new string(']', 64), out var document, out var error), error);
        document.Dispose();
        string text = new string('[', 100_000) + new string(']', 100_000);
        Assert.False(JsonText.TryParse(text, out _, out error));
        Assert.Contains("depth of 64 has been exceeded", error, StringComparison.Ordinal);
        Assert.Contains("line 1, column 65", error, StringComparison.Ordinal);
        Assert.False(JsonText.TryParse(null, out _, out error));
        Assert.Equal("no text", error);
    }

    [Fact]
    public void Writer_escapes_texts_and_writes_floats_in_their_shortest_form()
    {
        // The caller gets a writer in a callback and Write returns the finished text. 110.0999985f
        // comes out as 110.1, the shortest decimal that reads back as the same float, and 3f as 3.
        // Quotes, backslashes and control characters are escaped, while <, > and é stay as they
        // are.
        string written = JsonText.Write(w =>
        {
            w.WriteStartObject();
            w.WriteString("name", "A \"big\" \\ gun\n\u0001");
            w.WriteNumber("rate", 110.0999985f);
            w.WriteNumber("whole", 3f);
            w.WriteBoolean("on", true);
            w.WriteString("kind", "Mob_0004 <é>");
            w.WriteStartArray("list");
            w.WriteNumberValue(1);
            w.WriteNullValue();
            w.WriteStartArray();
            w.WriteEndArray();
            w.WriteEndArray();
            w.WriteEndObject();
        });
        const string expected = "{\"name\":\"A \\\"big\\\" \\\\ gun\\n\\u0001\",\"rate\":110.1,\"whole\":3,\"on\":true,\"kind\":\"Mob_0004 <é>\",\"list\":[1,null,[]]}";
        Assert.Equal(expected, written);

        // Reading the expected text back shows that the escapes and the short float lose nothing.
        Assert.True(JsonText.TryParse(expected, out var document, out var error), error);
        using (document)
        {
            Assert.True(JsonText.TryGetString(document.RootElement.GetProperty("name"), out var name));
            Assert.Equal("A \"big\" \\ gun\n\u0001", name);
            Assert.True(JsonText.TryGetFloat(document.RootElement.GetProperty("rate"), out var rate));
            Assert.Equal(110.0999985f, rate);
        }
    }

    /// <summary>
    /// The first text holds a surrogate pair, two escapes that must be joined into the single
    /// character U+1F600.
    /// </summary>
    [Theory]
    [InlineData("\"\\u00e9\\uD83D\\uDE00\"", "\u00e9\U0001F600")]
    [InlineData("\"a\\/b\\tc\"", "a/b\tc")]
    public void Reader_decodes_escapes(string text, string expected)
    {
        Assert.True(JsonText.TryParse(text, out var document, out var error), error);
        using (document)
        {
            Assert.True(JsonText.TryGetString(document.RootElement, out var s));
            Assert.Equal(expected, s);
        }
    }

    /// <summary>
    /// Half a surrogate pair is refused, as is a raw control character inside a string, though the
    /// same character is accepted when escaped. A byte order mark, comments and trailing commas are
    /// errors too.
    /// </summary>
    [Theory]
    [InlineData("\"\\x\"", "'x' is an invalid escapable character within a JSON string")]
    [InlineData("\"\\u12\"", "is not a hex digit following '\\u' within a JSON string")]
    [InlineData("\"abc", "line 1, column 5")]
    [InlineData("\"a\u0001\"", "'0x01' is invalid within a JSON string")]
    [InlineData("\"\\uD800\"", "not a whole character")]
    [InlineData("\uFEFF[1]", "line 1, column 1")]
    [InlineData("[1]//c", "line 1, column 4")]
    [InlineData("[1,]", "trailing comma")]
    public void Reader_refuses_bad_texts(string text, string part)
    {
        Assert.False(JsonText.TryParse(text, out _, out var error));
        Assert.Contains(part, error, StringComparison.Ordinal);
    }
}
