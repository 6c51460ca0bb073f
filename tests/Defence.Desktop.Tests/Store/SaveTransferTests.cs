/*
 * Drives SaveTransferCommand's export and import against real SQLite saves in two folders, from
 * and to, inside a working folder that is deleted after the test case. A test writes its starting
 * save with MakeSave, runs the command through the Export or Import helper and reads the saved
 * values back from disk with Stored. The Import helper returns the exit code and both text
 * streams, because a refusal is judged by its words as well as its code. MakeSave closes its store
 * before returning, so the commands work on a finished file.
 */
using Defence.Desktop.Store;
using Defence.GameData;

namespace Defence.Desktop.Tests.Store;

/// <summary>
/// export and import: a save goes to a JSON file and back exactly; a bad file is refused, naming
/// its first bad entry, with the save left as it was.
/// </summary>
public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// Static, so the tables load once for the class, while xUnit builds a new instance, and with
    /// it a new dir, for each test case.
    /// </summary>
    private static readonly GameTables Tables = GameTables.LoadDefault();
    private readonly string dir = Repo.NewFolder("transfer");
    private string From => Path.Combine(dir, "from");
    private string To => Path.Combine(dir, "to");
    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the file calls below are
    /// written out in full.
    /// </summary>
    private string File(string name) => Path.Combine(dir, name);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The folder must exist before the store opens its file in it. Values reach the disk through
    /// Flush and then Commit, and the store is disposed on return, so callers can read the file's
    /// bytes at once.
    /// </summary>
    private void MakeSave(string folder, Action<SqlitePreferenceStore> fill)
    {
        Directory.CreateDirectory(folder);
        using var store = SqlitePreferenceStore.Open(Path.Combine(folder, DataFolder.SaveFileName), new MemoryLog());
        fill(store);
        store.Flush();
        Assert.True(store.Commit(atQuit: true));
    }

    /// <summary>
    /// Sorted by ordinal key, so two saves compare by content whatever order their rows come back
    /// in.
    /// </summary>
    private static List<KeyValuePair<string, PrefValue>> Stored(string folder) =>
        SqlitePreferenceStore.ReadSnapshot(Path.Combine(folder, DataFolder.SaveFileName)).OrderBy(kv => kv.Key, StringComparer.Ordinal).ToList();

    private (int code, string output, string error) Import(string file, string folder)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The fixed clock makes the stamp in the kept copy's name predictable, and gives two
        // imports in one test the same stamp.
        int code = SaveTransferCommand.Import(file, folder, Tables, output, error, () => new DateTime(2026, 12, 24, 21, 0, 0));
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// For exports that must succeed: any word on the error stream fails the test here, before the
    /// caller sees the code.
    /// </summary>
    private int Export(string folder, string file)
    {
        var error = new StringWriter();
        int code = SaveTransferCommand.Export(folder, file, new StringWriter(), error);
        Assert.Equal("", error.ToString());
        return code;
    }

    [Fact]
    public void An_exported_save_imports_back_exactly_and_the_old_save_is_kept_aside()
    {
        MakeSave(From, s =>
        {
            s.SetInt("Gold", 123456);
            // A stored zero must travel too, not be taken for a missing value.
            s.SetInt("BossSoul", 0);
            s.SetInt("Map", 17);
            // A float this small shows any rounding on its way through the JSON text.
            s.SetFloat("timeX2Gold", 3e-8f);
            s.SetString("listFormation", "[0,3,99,99]");
            s.SetInt("ComfortUiScale", 150);
        });
        MakeSave(To, s => s.SetInt("Gold", 5));
        // Taken before the import, as the kept copy must match the old save byte for byte.
        var oldBytes = System.IO.File.ReadAllBytes(Path.Combine(To, DataFolder.SaveFileName));

        Assert.Equal(0, Export(From, File("save.json")));
        var (code, output, error) = Import(File("save.json"), To);

        Assert.Equal("", error);
        Assert.Equal(0, code);
        Assert.Equal(Stored(From), Stored(To));
        string aside = Path.Combine(To, DataFolder.SaveFileName + ".before-import-20261224-210000");
        Assert.Contains(aside, output, StringComparison.Ordinal);
        Assert.Equal(oldBytes, System.IO.File.ReadAllBytes(aside));

        // A second import keeps the first copy too, under a name of its own.
        Assert.Equal(0, Import(File("save.json"), To).code);
        // The clock has not moved, so the second copy would get the first one's name; the "-2"
        // ending keeps them apart.
        Assert.True(System.IO.File.Exists(aside + "-2"));
        Assert.Equal(oldBytes, System.IO.File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Stops just before the values object, so a row adds that object and one more brace to close
    /// the file: {"Gold": 5} and then }.
    /// </summary>
    private const string Head = "{\"game\": \"squad-defence\", \"version\": 1, \"values\": ";

    /// <summary>
    /// Each row is the file's text and words the error must contain. Entries count from 1, so a bad
    /// "Map" after a good "Gold" is entry 2. 1099511627776 is 2 to the power 40, a whole number but
    /// far beyond 32 bits. The first column is an object so that the theory can also take the
    /// numeric markers -1 and -2.
    /// </summary>
    public static TheoryData<object, string> BadFiles() => new()
    {
        { "not json at all", "not valid JSON" },
        { "[1, 2]", "where a save's object belongs" },
        { "{\"game\": \"other\", \"version\": 1, \"values\": {}}", "not a Squad Defence save" },
        { "{\"game\": \"squad-defence\", \"version\": 2, \"values\": {}}", "\"version\" is not 1" },
        { "{\"game\": \"squad-defence\", \"version\": 1}", "no \"values\" object" },
        { Head + "{\"Gold\": 5}}", "entry 1 (\"Gold\"): the value must be an object" },
        { Head + "{\"Gold\": {\"int\": 5}, \"Map\": {\"int\": 1099511627776}}}", "entry 2 (\"Map\"): \"int\" must be a whole number" },
        { Head + "{\"Gold\": {\"int\": 2.5}}}", "entry 1 (\"Gold\"): \"int\" must be a whole number" },
        { Head + "{\"timeX2Gold\": {\"float\": \"NaN\"}}}", "entry 1 (\"timeX2Gold\"): \"float\" must be a finite number" },
        { Head + "{\"Gold\": {\"int\": 5, \"string\": \"5\"}}}", "exactly one of" },
        { Head + "{\"Gold\": {\"bool\": true}}}", "\"bool\" is not a kind of value" },
        { Head + "{\"Gold\": {\"int\": 5}, \"Gold\": {\"int\": 6}}}", "entry 2 (\"Gold\"): the key is given twice" },
        { Head + "{\"\": {\"int\": 5}}}", "a key must have 1 to 200 characters" },
        { Head + "{\"Map\": {\"int\": -5}}}", "the game would not take it as it is: Data: the stored \"Map\" is -5" },
        { Head + "{\"listFormation\": {\"string\": \"[0,\"}}}", "\"listFormation\"" },
        // what the game itself would not take at its next start, by the check it makes there
        { Head + "{\"Map\": {\"int\": 150}}}", "\"Map\" is 150, outside the campaign's levels 1 to 100" },
        { Head + "{\"ComfortUiScale\": {\"int\": 130}}}", "the game would not take it as it is: stored ComfortUiScale 130 is not 100, 125 or 150" },
        { Head + "{\"ComfortShapeMarks\": {\"int\": 7}}}", "stored ComfortShapeMarks 7 is neither 0 nor 1" },
        { Head + "{\"Gold\": {\"string\": \"5\"}}}", "entry 1 (\"Gold\"): the game keeps it as a whole number (\"int\"), not text (\"string\")" },
        { Head + "{\"timeX2Gold\": {\"int\": 1}}}", "entry 1 (\"timeX2Gold\"): the game keeps it as a number (\"float\")" },
    };

    /// <summary>
    /// The markers stand for texts built in the body. Marker -1 gives 70000 characters, over the
    /// 65536 a text may have but well under the file limit of 2097152 bytes, so the text rule
    /// answers. Marker -2 gives over 3145728 bytes, so the file limit answers.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    [InlineData(-1, "entry 1 (\"StarMap\"): the text has 70000 characters, more than the game ever stores (65536)")]
    [InlineData(-2, "bytes, more than a save ever needs (2097152)")]
    public void A_bad_file_is_refused_by_its_first_bad_entry_and_the_save_is_left_as_it_was(object content, string words)
    {
        // too long to show in a test's name: a text beyond any the game stores, and a file beyond any save
        string text = content switch
        {
            -1 => Head + "{\"StarMap\": {\"string\": \"" + new string(' ', 70000) + "\"}}}",
            -2 => Head + "{\"Junk\": {\"string\": \"" + new string('x', 3 * 1024 * 1024) + "\"}}}",
            _ => (string)content,
        };
        MakeSave(To, s => s.SetInt("Gold", 777));
        string save = Path.Combine(To, DataFolder.SaveFileName);
        var before = System.IO.File.ReadAllBytes(save);
        System.IO.File.WriteAllText(File("bad.json"), text);

        var (code, output, error) = Import(File("bad.json"), To);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains(words, error, StringComparison.Ordinal);
        Assert.Contains("The save was not changed.", error, StringComparison.Ordinal);
        Assert.Equal(before, System.IO.File.ReadAllBytes(save));
        // The pattern also matches a kept copy or a SQLite side file, so a refused import must
        // leave neither behind.
        Assert.Single(Directory.GetFiles(To, "save.db*"));
    }

    [Fact]
    public void Keys_the_game_does_not_keep_are_left_out_and_named()
    {
        MakeSave(To, s => s.SetInt("Gold", 777));
        // The 60000 characters stay below the 65536 limit, so "Junk" is tested as an unknown key
        // and not as a text that is too long.
        System.IO.File.WriteAllText(File("odd.json"), Head + "{\"Gold\": {\"int\": 5}, \"Junk\": {\"string\": \"" + new string('x', 60000) + "\"}, " +
            "\"quotes, «accents»\": {\"float\": 1.5}, \"MusicOn\": {\"int\": 0}}}");

        var (code, _, error) = Import(File("odd.json"), To);

        // Unknown keys are reported on the error stream, yet the import still succeeds.
        Assert.Equal(0, code);
        Assert.Contains("entry 2 (\"Junk\") is not a value the game keeps; it is left out.", error, StringComparison.Ordinal);
        Assert.Contains("entry 3 (\"quotes, «accents»\") is not a value the game keeps; it is left out.", error, StringComparison.Ordinal);
        Assert.Equal(["Gold", "MusicOn"], Stored(To).Select(kv => kv.Key));
    }

    [Fact]
    public void An_import_waits_for_the_running_game_to_close()
    {
        MakeSave(From, s => s.SetInt("Gold", 9));
        MakeSave(To, s => s.SetInt("Gold", 1));
        Assert.Equal(0, Export(From, File("save.json")));
        // Plays the part of the running game: the lock is held until the method ends, so it covers
        // the import below.
        using var running = InstanceLock.TryAcquire(To);
        Assert.NotNull(running);

        var (code, _, error) = Import(File("save.json"), To);

        Assert.Equal(1, code);
        Assert.Contains("is running on", error, StringComparison.Ordinal);
        // Still 1 and not the exported 9, so the refusal came before any value was written.
        Assert.Equal(1, Stored(To).Single(kv => kv.Key == "Gold").Value.intValue);
    }

    [Fact]
    public void Export_without_a_save_says_so()
    {
        var error = new StringWriter();
        // The folder "empty" is never created. The command is called directly because the Export
        // helper would fail on the expected error text.
        Assert.Equal(1, SaveTransferCommand.Export(Path.Combine(dir, "empty"), File("x.json"), new StringWriter(), error));
        Assert.Contains("there is no save in", error.ToString(), StringComparison.Ordinal);
        // A failed export must not leave a file that could be mistaken for a save.
        Assert.False(System.IO.File.Exists(File("x.json")));
    }
}
