namespace Defence.GameData;

/// <summary>
/// A game table that cannot be loaded or breaks what the game expects of it. The message names
/// the file and the field, e.g. <c>DataGun.json: listGuns[2].magazineBase: should be at least 1, found 0</c>.
/// Start-up stops with it; the desktop host shows the message.
/// </summary>
public sealed class TableLoadException : Exception
{
    public readonly string file;
    public readonly string field;

    public TableLoadException(string file, string field, string problem)
        : base(Compose(file, field, problem))
    {
        this.file = file;
        this.field = field;
    }

    public TableLoadException(string file, string field, string problem, Exception inner)
        : base(Compose(file, field, problem), inner)
    {
        this.file = file;
        this.field = field;
    }

    private static string Compose(string file, string field, string problem) =>
        field.Length == 0 ? file + ": " + problem : file + ": " + field + ": " + problem;
}
