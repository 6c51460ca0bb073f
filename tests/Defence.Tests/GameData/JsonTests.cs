using Defence.GameData;

namespace Defence.Tests.GameData;

public sealed class JsonTests
{
    [Theory]
    [InlineData("[true,false,false]")]
    [InlineData("[]")]
    public void Bool_arrays_round_trip_exactly(string text)
    {
        Assert.True(Json.TryReadBools(text, out var values, out var error), error);
        Assert.Equal(text, Json.WriteBools(values));
    }

    [Theory]
    [InlineData("[0,99,99,101]")]
    [InlineData("[-5,2147483647,-2147483648]")]
    public void Int_arrays_round_trip_exactly(string text)
    {
        Assert.True(Json.TryReadInts(text, out var values, out var error), error);
        Assert.Equal(text, Json.WriteInts(values));
    }

    [Fact]
    public void Hero_records_round_trip_in_declaration_order()
    {
        const string text = "[{\"indexDataChar\":0,\"levelChar\":1,\"indexGunInChar\":0},{\"indexDataChar\":0,\"levelChar\":0,\"indexGunInChar\":0}]";
        Assert.True(Json.TryReadRecords<ListDataChar>(text, out var values, out var error), error);
        Assert.Equal(2, values.Length);
        Assert.Equal(1, values[0]!.levelChar);
        Assert.Equal(text, Json.WriteRecords(values));
    }

    [Fact]
    public void Star_records_round_trip_and_a_missing_record_is_null()
    {
        const string text = "[{\"numberStar\":3},{\"numberStar\":0}]";
        Assert.True(Json.TryReadRecords<DataSaveMap>(text, out var values, out var error), error);
        Assert.Equal(text, Json.WriteRecords(values));

        Assert.True(Json.TryReadRecords<DataSaveMap>("[null,{\"numberStar\":2}]", out var withHole, out error), error);
        Assert.Null(withHole[0]);
        Assert.Equal("[null,{\"numberStar\":2}]", Json.WriteRecords(withHole));
        Assert.Equal("null", Json.WriteRecord<DataSaveMap>(null));
    }

    [Fact]
    public void A_record_reads_as_a_serializer_does_missing_members_default_unknown_members_skipped()
    {
        Assert.True(Json.TryReadRecords<ListDataChar>(" [ { \"levelChar\" : 7 , \"extra\" : [1, {\"a\":null}] } ] ", out var v, out var error), error);
        Assert.Equal(7, v[0]!.levelChar);
        Assert.Equal(0, v[0]!.indexGunInChar);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("[true,false", "ends inside an array")]
    [InlineData("[true,,false]", "unexpected ','")]
    [InlineData("[true] x", "after the value")]
    [InlineData("[tru]", "unexpected")]
    [InlineData("[1,2]", "true or false")]
    [InlineData("{\"a\":true}", "expected an array")]
    [InlineData("[\"true\"]", "true or false")]
    [InlineData("[TRUE]", "unexpected 'T'")]
    public void Bad_bool_text_is_refused_with_a_message(string text, string part)
    {
        Assert.False(Json.TryReadBools(text, out var values, out var error));
        Assert.Empty(values);
        Assert.Contains(part, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("[1.5]", "whole number")]
    [InlineData("[1e2]", "whole number")]
    [InlineData("[2147483648]", "whole number")]
    [InlineData("[01]", "leading zero")]
    [InlineData("[-]", "without digits")]
    [InlineData("[1.]", "after '.'")]
    [InlineData("[null]", "whole number")]
    [InlineData("[1,\n2,\nx]", "line 3, column 1")]
    public void Bad_int_text_is_refused_with_a_message(string text, string part)
    {
        Assert.False(Json.TryReadInts(text, out _, out var error));
        Assert.Contains(part, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("[{\"levelChar\":\"1\"}]", "\"levelChar\" should be a whole number")]
    [InlineData("[5]", "expected a ListDataChar object")]
    [InlineData("[{\"levelChar\":1,\"levelChar\":2}]", "appears twice")]
    [InlineData("[{\"levelChar\":1}", "ends inside an array")]
    [InlineData("[{levelChar:1}]", "member name in quotes")]
    [InlineData("[{\"levelChar\":1.5}]", "whole number")]
    public void Bad_record_text_is_refused_with_a_message(string text, string part)
    {
        Assert.False(Json.TryReadRecords<ListDataChar>(text, out _, out var error));
        Assert.Contains(part, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Deep_nesting_is_refused_instead_of_overflowing_the_stack()
    {
        string text = new string('[', 100_000) + new string(']', 100_000);
        Assert.False(JsonReader.TryParse(text, out _, out var error));
        Assert.Contains("nesting deeper than 64", error, StringComparison.Ordinal);
        Assert.False(JsonReader.TryParse(null, out _, out _));
    }

    [Fact]
    public void Writer_escapes_texts_and_writes_floats_in_their_shortest_form()
    {
        var w = new JsonWriter();
        w.BeginObject();
        w.Member("name", "A \"big\" \\ gun\n\u0001");
        w.Member("rate", 110.0999985f);
        w.Member("whole", 3f);
        w.Member("nan", float.NaN);
        w.Member("on", true);
        w.Name("list");
        w.BeginArray();
        w.Value(1);
        w.Null();
        w.BeginArray();
        w.EndArray();
        w.EndArray();
        w.EndObject();
        const string expected = "{\"name\":\"A \\\"big\\\" \\\\ gun\\n\\u0001\",\"rate\":110.1,\"whole\":3,\"nan\":null,\"on\":true,\"list\":[1,null,[]]}";
        Assert.Equal(expected, w.ToString());

        Assert.True(JsonReader.TryParse(expected, out var node, out var error), error);
        Assert.True(node.Member("name")!.TryGetString(out var name));
        Assert.Equal("A \"big\" \\ gun\n\u0001", name);
        Assert.True(node.Member("rate")!.TryGetFloat(out var rate));
        Assert.Equal(110.0999985f, rate);
    }

    [Theory]
    [InlineData("\"\\u00e9\\uD83D\\uDE00\"", "\u00e9\U0001F600")]
    [InlineData("\"a\\/b\\tc\"", "a/b\tc")]
    public void Reader_decodes_escapes(string text, string expected)
    {
        Assert.True(JsonReader.TryParse(text, out var node, out var error), error);
        Assert.True(node.TryGetString(out var s));
        Assert.Equal(expected, s);
    }

    [Theory]
    [InlineData("\"\\x\"", "unknown escape")]
    [InlineData("\"\\u12\"", "bad \\u escape")]
    [InlineData("\"abc", "ends inside a quoted text")]
    [InlineData("\"a\u0001\"", "control character")]
    public void Reader_refuses_bad_texts(string text, string part)
    {
        Assert.False(JsonReader.TryParse(text, out _, out var error));
        Assert.Contains(part, error, StringComparison.Ordinal);
    }
}
