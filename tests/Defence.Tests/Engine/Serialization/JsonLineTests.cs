/*
 * Checks the text that JsonLine builds by comparing whole strings, so a misplaced space, comma or
 * quote fails a test. Calls are chained on one writer, and ToString yields the line once the
 * opened objects and arrays are closed. Besides plain fields, the tests cover fragments that are
 * spliced into another line: bare field lists from MoreFields and whole objects from MembersOf.
 * The last test parses the output again with JsonText, which shows that the escaping can be
 * undone.
 */
namespace Defence.Tests.Engine.Serialization;

public sealed class JsonLineTests
{
    [Fact]
    public void A_line_puts_a_space_after_each_colon_and_comma_and_nests_objects_and_arrays()
    {
        var line = new JsonLine().BeginObject()
            .Int("level", 12)
            .Bool("won", false)
            .Text("band", "1-10")
            .Null("heroShare")
            .BeginArray("waves");
        // The empty kinds object in the second wave and the empty bosses array check that a
        // container without members leaves no stray comma.
        line.BeginObject().Int("index", 0).BeginObject("kinds").Int("Melee", 4).Int("Archer", 1).EndObject().EndObject();
        line.BeginObject().Int("index", 1).BeginObject("kinds").EndObject().EndObject();
        line.EndArray().BeginArray("bosses").EndArray().EndObject();
        Assert.Equal(
            "{\"level\": 12, \"won\": false, \"band\": \"1-10\", \"heroShare\": null, \"waves\": [{\"index\": 0, \"kinds\": {\"Melee\": 4, \"Archer\": 1}}, {\"index\": 1, \"kinds\": {}}], \"bosses\": []}",
            line.ToString());
    }

    [Theory]
    [InlineData(2.0349, 2, "2.03")]
    [InlineData(0.0, 1, "0.0")]
    [InlineData(17.5, 0, "18")]
    [InlineData(16.5, 0, "16")]
    [InlineData(0.125, 2, "0.12")]
    [InlineData(-3.04, 1, "-3.0")]
    [InlineData(1234567.891, 2, "1234567.89")]
    public void Fixed_numbers_keep_every_decimal_and_round_half_to_even(double value, int digits, string text)
    {
        // Ties go to the even neighbour: 17.5 gives 18 but 16.5 gives 16, and 0.125, which a
        // double holds exactly, gives 0.12. Zero digits leave no decimal point.
        Assert.Equal(text, JsonLine.FixedText(value, digits));
        Assert.Equal("{\"x\": " + text + "}", new JsonLine().BeginObject().Fixed("x", value, digits).EndObject().ToString());
    }

    [Fact]
    public void More_fields_are_each_led_by_a_comma_and_join_a_line_that_has_fields_or_none()
    {
        // MoreFields starts without an open object and leads its first field with a comma, so the
        // result can be put straight after existing fields.
        string fields = JsonLine.MoreFields().BeginObject("damageBy").Int("Ryder", 30).EndObject().Int("unlocked", 1).ToString();
        Assert.Equal(", \"damageBy\": {\"Ryder\": 30}, \"unlocked\": 1", fields);
        Assert.Equal("", JsonLine.MoreFields().ToString());

        Assert.Equal("{\"level\": 1, \"damageBy\": {\"Ryder\": 30}, \"unlocked\": 1}",
            new JsonLine().BeginObject().Int("level", 1).Fields(fields).EndObject().ToString());
        // Empty text must not count as a field, or the next one would start with a comma.
        Assert.Equal("{\"b\": 2}", new JsonLine().BeginObject().Fields("").Int("b", 2).EndObject().ToString());
    }

    [Theory]
    [InlineData("{\"level\": 3, \"won\": true}", "{\"seed\": 4, \"level\": 3, \"won\": true}")]
    [InlineData("{}", "{\"seed\": 4}")]
    [InlineData("  {\"levels\": 2}  ", "{\"seed\": 4, \"levels\": 2}")]
    public void The_members_of_another_line_are_taken_as_they_stand(string other, string joined)
    {
        // The outer braces and the spaces around them are dropped. An empty object adds nothing,
        // not even a comma.
        var line = new JsonLine().BeginObject().MembersOf("{\"seed\": 4}").MembersOf(other).EndObject();
        Assert.Equal(joined, line.ToString());
    }

    [Fact]
    public void Names_and_texts_are_escaped_as_json_needs_and_read_back()
    {
        string text = new JsonLine().BeginObject().Text("say \"hi\"", "back\\slash\nnew line").Int("Mob_0004", 2).EndObject().ToString();
        Assert.Equal("{\"say \\\"hi\\\"\": \"back\\\\slash\\nnew line\", \"Mob_0004\": 2}", text);
        Assert.True(JsonText.TryParse(text, out var document, out var error), error);
        using (document)
        {
            // The value is read inside the using block because its element belongs to the
            // document.
            Assert.True(JsonText.TryGetString(document.RootElement.GetProperty("say \"hi\""), out var value));
            Assert.Equal("back\\slash\nnew line", value);
        }
    }
}
