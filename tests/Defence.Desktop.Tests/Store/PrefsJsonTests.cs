/*
 * Checks the JSON made from saved values by parsing it again: each kind must come back as itself,
 * and no values must give an empty object.
 */
using System.Text.Json;
using Defence.Desktop.Store;

namespace Defence.Desktop.Tests.Store;

public sealed class PrefsJsonTests
{
    [Fact]
    public void Values_keep_their_kind_in_json()
    {
        var values = new List<KeyValuePair<string, PrefValue>>
        {
            new("gold", PrefValue.Of(1250)),
            new("music", PrefValue.Of(0.35f)),
            new("profile", PrefValue.Of("{\"level\":3}")),
            new("odd", PrefValue.Of(float.NaN)),
        };
        using var doc = JsonDocument.Parse(PrefsJson.Write(values));
        var root = doc.RootElement;
        Assert.Equal(1250, root.GetProperty("gold").GetInt32());
        Assert.Equal(0.35f, root.GetProperty("music").GetSingle());
        // The shortest form of the float is wanted; widened to a double it would read
        // 0.3499999940395355.
        Assert.Equal("0.35", root.GetProperty("music").GetRawText());
        // Text that is itself JSON stays one string and is not unfolded into an object.
        Assert.Equal("{\"level\":3}", root.GetProperty("profile").GetString());
        Assert.Equal(JsonValueKind.String, root.GetProperty("odd").ValueKind);
    }

    [Fact]
    public void An_empty_save_is_an_empty_object()
    {
        using var doc = JsonDocument.Parse(PrefsJson.Write([]));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        Assert.Empty(doc.RootElement.EnumerateObject());
    }
}
