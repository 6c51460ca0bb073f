/*
 * Dumps one made-up widget record to JSON and checks that the README's paragraph on --ui-dump
 * names each field found there, so a field added to the dump must be described too.
 */
using System.Text.Json;

using Defence.Desktop.Host;

namespace Defence.Desktop.Tests.Host;

/// <summary>The README names the widget dump's fields as the dump writes them.</summary>
public sealed class UiDumpReadmeTests
{
    [Fact]
    public void Every_field_of_the_dump_is_named_in_the_readme_under_its_own_name()
    {
        var label = new UiDumpRecord("Canvas/List/Item/Label", "Text", "Gold", new Rect(1, 2, 3, 4), true, 0.5f, fits: true)
        {
            visibleRect = new Rect(1, 2, 3, 0),
            takesTaps = true,
        };
        using var doc = JsonDocument.Parse(UiDump.ToJson([label]));
        string readme = File.ReadAllText(Path.Combine(Repo.root, "README.md"));
        int at = readme.IndexOf("`--ui-dump FILE` the visible widget tree", StringComparison.Ordinal);
        Assert.True(at >= 0);
        // The paragraph runs up to the next list item, so a name mentioned elsewhere in the README
        // doesn't count.
        string paragraph = readme[at..readme.IndexOf("\n- ", at, StringComparison.Ordinal)];
        // The backticks ask for the exact whole name.
        foreach (var field in doc.RootElement[0].EnumerateObject())
            Assert.Contains("`" + field.Name + "`", paragraph, StringComparison.Ordinal);
        Assert.DoesNotContain("opacity)", paragraph, StringComparison.Ordinal);
    }
}
