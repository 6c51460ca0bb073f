/*
 * Checks which data folder is chosen: a given path first, then XDG_DATA_HOME, then .local/share
 * under the home folder.
 */
using Defence.Desktop.Store;

namespace Defence.Desktop.Tests.Store;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/given", "/xdg", "/home/p", "/given")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/squad-defence")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/squad-defence")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/squad-defence")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/squad-defence")]
    [InlineData(null, null, "/root", "/root/.local/share/squad-defence")]
    public void The_folder_follows_the_desktop_rules(string? given, string? xdg, string home, string expected)
    {
        // Stands in for the process's environment, with null for an unset variable. An empty or
        // relative XDG_DATA_HOME counts as unset, so relative/xdg falls back to the home folder.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataFolder.Resolve(given, Env));
    }
}
