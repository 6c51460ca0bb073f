using Defence.GameData;

namespace Defence.Tests.GameData;

/// <summary>A private copy of the shipped tables in a temporary folder, for breaking one file.</summary>
internal sealed class TableFolder : IDisposable
{
    public readonly string path;

    public TableFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "defence-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        foreach (var file in Directory.GetFiles(GameTables.DefaultFolder, "*.json"))
            File.Copy(file, Path.Combine(path, Path.GetFileName(file)));
    }

    public string Read(string file) => File.ReadAllText(Path.Combine(path, file));

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(path, file), text);

    /// <summary>Replaces the first occurrence of a piece of a file, which must be there.</summary>
    public void Replace(string file, string oldText, string newText)
    {
        string text = Read(file);
        int at = text.IndexOf(oldText, StringComparison.Ordinal);
        if (at < 0)
            throw new InvalidOperationException(file + " does not contain " + oldText);
        Write(file, text.Substring(0, at) + newText + text.Substring(at + oldText.Length));
    }

    /// <summary>Replaces level <paramref name="level"/>'s line of the campaign table (one level a line, entry 0 first).</summary>
    public void ReplaceLevel(int level, string line)
    {
        var lines = Read(LevelTable.FileName).Split('\n');
        int entry0 = Array.FindIndex(lines, l => l.Contains("\"gold\": 0,", StringComparison.Ordinal));
        if (entry0 < 0)
            throw new InvalidOperationException("the campaign table has no line for entry 0");
        lines[entry0 + level] = "    " + line + ",";
        Write(LevelTable.FileName, string.Join('\n', lines));
    }

    /// <summary>The shipped tables with every level's own columns taken out of the campaign table: each level plays and pays by the rules.</summary>
    public static GameTables RuleTables()
    {
        using var folder = new TableFolder();
        string text = folder.Read(LevelTable.FileName);
        text = System.Text.RegularExpressions.Regex.Replace(text, @", ""(monsterLevel|monsters|killGold|goldOffer)"": \d+", "");
        folder.Write(LevelTable.FileName, text);
        return GameTables.Load(folder.path);
    }

    public void Delete(string file) => File.Delete(Path.Combine(path, file));

    public void Dispose()
    {
        try { Directory.Delete(path, true); }
        catch (IOException) { }
    }
}
