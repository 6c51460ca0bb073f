using Defence.GameData;

namespace Defence.Tests.Architecture;

/// <summary>
/// The game library is a stack of layers: each namespace uses only the engine and the namespaces
/// below it. Read from the built assembly, so no global using or shortcut can hide a call upwards.
/// </summary>
public sealed class LayerTests
{
    /// <summary>The game's namespaces, bottom first.</summary>
    public static readonly string[] Order =
    [
        "Defence.GameData",  // tables, the profile, the purse, the rules that read them
        "Defence.Feedback",  // sound, vibration, the camera, comfort settings, popup motion, key hints
        "Defence.Ads",       // advertisements, analytics, remote values
        "Defence.Battle",    // the field, monsters, waves, the battle's course and report
        "Defence.Squad",     // heroes, their guns and shots
        "Defence.Actions",   // hand gun, skills, barriers, booster, hero cards in battle
        "Defence.Results",   // victory and defeat, supplies, drones, claims, the report popup
        "Defence.Home",      // home screens and the screen switcher
        "Defence.Tutorial",
        "Defence.App",       // start-up, loading, pause, settings, the developer panel
        "Defence.Content",   // the scene builders: make every object and hand it its parts
        "Defence.Tools",     // the commands and the simulated players
    ];

    private static readonly string Library = typeof(Data).Assembly.Location;

    [Fact]
    public void Every_game_namespace_has_its_place_in_the_order()
    {
        var dependencies = new NamespaceDependencies(Library);
        var unplaced = dependencies.Namespaces.Where(n => n.StartsWith("Defence.", StringComparison.Ordinal) && !Order.Contains(n)).ToList();
        Assert.True(unplaced.Count == 0, "namespaces missing from the order: " + string.Join(", ", unplaced));
    }

    [Fact]
    public void Each_namespace_uses_only_the_namespaces_below_it()
    {
        var dependencies = new NamespaceDependencies(Library);
        var wrong = new List<string>();
        foreach (var ((from, to), pairs) in dependencies.Uses)
        {
            if (Array.IndexOf(Order, to) < Array.IndexOf(Order, from))
            {
                continue;
            }
            wrong.Add(Short(from) + " -> " + Short(to) + ": " + string.Join("; ", pairs));
        }
        Assert.True(wrong.Count == 0, "uses against the order:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void The_reader_sees_a_use_hidden_in_a_method_body()
    {
        // The battle's course reaches the purse only inside method bodies and signatures; a reader
        // that missed bodies would miss most calls between the layers.
        var dependencies = new NamespaceDependencies(Library);
        Assert.Contains(("Defence.Battle", "Defence.GameData"), dependencies.Uses.Keys);
        Assert.Contains(("Defence.Content", "Defence.Battle"), dependencies.Uses.Keys);
    }

    private static string Short(string name) => name["Defence.".Length..];
}
