/*
 * Finds a rank's record by using the rank's number as an array index. Read makes that lookup
 * dependable by refusing a table whose length or order differs from the enumeration, whereas a
 * table built directly through the constructor must already be in that order.
 */
using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>The hero-rank table: one record per <see cref="TypeChar"/>, in enumeration order.</summary>
public sealed class DataTypeChar
{
    public const string FileName = "DataTypeChar.json";
    public const int RankCount = 6;

    public readonly ImmutableArray<BaseTypeChar> listTypeChars;

    public DataTypeChar(ImmutableArray<BaseTypeChar> listTypeChars)
    {
        this.listTypeChars = listTypeChars;
    }

    /// <summary>The record of a rank.</summary>
    public BaseTypeChar Of(TypeChar typeChar) => listTypeChars[(int)typeChar];

    internal static DataTypeChar Read(TableObject o)
    {
        var t = new DataTypeChar(o.Array("listTypeChars", BaseTypeChar.Read));
        if (t.listTypeChars.Length != RankCount)
            throw o.Error("listTypeChars", "should hold exactly 6 ranks (D, C, B, A, S, SS), found " + t.listTypeChars.Length);
        // Of trusts position alone, so a misplaced record would be returned for the wrong rank. A
        // record marked B at position 1 gives 2 != 1 and stops loading.
        for (int i = 0; i < RankCount; i++)
        {
            if ((int)t.listTypeChars[i].typeChar != i)
                throw new TableLoadException(o.file, o.Item("listTypeChars", i) + ".typeChar",
                    "should be " + (TypeChar)i + " (ranks are listed in order D, C, B, A, S, SS), found " + t.listTypeChars[i].typeChar);
        }
        return t;
    }
}
