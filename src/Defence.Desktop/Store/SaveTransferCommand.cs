using Defence.GameData;

namespace Defence.Desktop.Store;

/// <summary>
/// <c>export</c> and <c>import</c>: a save to a JSON file and back. An import checks the whole file
/// first (its form, every entry, and what the game itself would take), keeps the old save aside,
/// and writes the new one in one transaction, with the game not running on that folder.
/// </summary>
public static class SaveTransferCommand
{
    public static int Export(string? dataDir, string file, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        string dir = DataFolder.Resolve(dataDir, Environment.GetEnvironmentVariable);
        string save = Path.Combine(dir, DataFolder.SaveFileName);
        // a folder or a link in its place is named by the read below
        if (!File.Exists(save) && !Directory.Exists(save) && !DataFolder.IsLink(save))
        {
            error.WriteLine($"squad-defence: there is no save in {dir} (no {DataFolder.SaveFileName}).");
            return 1;
        }
        IReadOnlyList<KeyValuePair<string, PrefValue>> values;
        try
        {
            var problems = new List<string>();
            values = SqlitePreferenceStore.ReadSnapshot(save, problems);
            foreach (var p in problems)
                error.WriteLine($"squad-defence: the save {save}: {p} (left out of the file)");
        }
        catch (SaveUnavailableException e)
        {
            error.WriteLine("squad-defence: " + e.Message);
            return 1;
        }
        try
        {
            // Written beside the target and moved over it, so a full disk never leaves half a file.
            // The move replaces a link at the target, never what it points to; the half-written
            // file is made new, so a link left in its place is not written through either.
            string full = Path.GetFullPath(file);
            string temp = full + ".writing";
            if (DataFolder.IsLink(temp) || File.Exists(temp))
                File.Delete(temp);
            using (var w = new StreamWriter(new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None)))
                w.Write(SaveTransfer.Write(values));
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"squad-defence: cannot write {file}: {e.Message}");
            return 1;
        }
        output.WriteLine($"squad-defence: {values.Count} stored values written to {file}");
        return 0;
    }

    public static int Import(string file, string? dataDir, GameTables tables, TextWriter output, TextWriter error, Func<DateTime>? now = null)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        now ??= () => DateTime.Now;
        string text;
        try
        {
            long size = new FileInfo(file).Length;
            if (size > SaveTransfer.MaxFileBytes)
            {
                error.WriteLine($"squad-defence: {file} is refused: it has {size} bytes, more than a save ever needs ({SaveTransfer.MaxFileBytes}). The save was not changed.");
                return 1;
            }
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"squad-defence: cannot read {file}: {e.Message}");
            return 1;
        }
        List<KeyValuePair<string, PrefValue>> values;
        var dropped = new List<string>();
        try
        {
            values = SaveTransfer.Read(text, dropped);
        }
        catch (SaveTransferException e)
        {
            error.WriteLine($"squad-defence: {file} is refused: {e.Message}. The save was not changed.");
            return 1;
        }
        foreach (var d in dropped)
            error.WriteLine($"squad-defence: {file}: {d} is not a value the game keeps; it is left out.");
        string? refusal = SaveTransfer.CheckWithGame(values, tables);
        if (refusal != null)
        {
            error.WriteLine($"squad-defence: {file} is refused: the game would not take it as it is: {refusal}. The save was not changed.");
            return 1;
        }

        string dir = DataFolder.Resolve(dataDir, Environment.GetEnvironmentVariable);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"squad-defence: the data folder {dir} cannot be made: {e.Message}");
            return 1;
        }
        InstanceLock? held;
        try
        {
            held = InstanceLock.TryAcquire(dir);
        }
        catch (DataFolderException e)
        {
            error.WriteLine("squad-defence: " + e.Message);
            return 1;
        }
        if (held == null)
        {
            error.WriteLine($"squad-defence: Squad Defence is running on {dir}; close it first. The save was not changed.");
            return 1;
        }
        using (held)
        {
            string save = Path.Combine(dir, DataFolder.SaveFileName);
            string? aside = null;
            try
            {
                aside = KeepAside(save, now());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"squad-defence: the old save {save} cannot be kept aside ({e.Message}). The save was not changed.");
                return 1;
            }
            var log = new MemoryLog();
            try
            {
                using var store = SqlitePreferenceStore.Open(save, log);
                store.DeleteAll();
                foreach (var kv in values)
                    SaveTransfer.Copy(kv.Key, kv.Value, store);
                store.Flush();
                if (!store.Commit(atQuit: true))
                {
                    error.WriteLine($"squad-defence: the save {save} cannot be written: {store.problem}. It holds what it held before.");
                    return 1;
                }
            }
            catch (SaveUnavailableException e)
            {
                error.WriteLine("squad-defence: " + e.Message);
                return 1;
            }
            output.WriteLine($"squad-defence: {values.Count} stored values written to {save}"
                + (aside != null ? $"; the old save is kept as {aside}" : ""));
            return 0;
        }
    }

    // A copy of the old save (with a journal left by a kill, so the copy recovers the same way),
    // under a name that never replaces another; null when there was no save.
    private static string? KeepAside(string save, DateTime now)
    {
        if (!File.Exists(save))
            return null;
        string stem = save + ".before-import-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = stem;
        for (int n = 2; File.Exists(aside); n++)
            aside = stem + "-" + n;
        File.Copy(save, aside);
        string journal = save + "-journal";
        if (File.Exists(journal))
            File.Copy(journal, aside + "-journal");
        return aside;
    }
}
