namespace Defence.Tests.DataLayer;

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

    public void Delete(string file) => File.Delete(Path.Combine(path, file));

    public void Dispose()
    {
        try { Directory.Delete(path, true); }
        catch (IOException) { }
    }
}
