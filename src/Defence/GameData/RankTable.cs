/*
 * Loads the rank records and looks them up by casting the rank to an array index, which works only
 * because Read checks their order first.
 */
using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>The hero-rank table: one record per <see cref="HeroRank"/>, in enumeration order.</summary>
public sealed class RankTable
{
    public const string FileName = "DataTypeChar.json";
    public const int RankCount = 6;

    public readonly ImmutableArray<RankEntry> listTypeChars;

    public RankTable(ImmutableArray<RankEntry> listTypeChars)
    {
        this.listTypeChars = listTypeChars;
    }

    /// <summary>The record of a rank.</summary>
    public RankEntry Of(HeroRank typeChar) => listTypeChars[(int)typeChar];

    internal static RankTable Read(TableObject o)
    {
        // Record i must carry (HeroRank)i, so record 2 with any typeChar but (HeroRank)2 stops
        // loading. The count in the message is plain text and must follow RankCount.
        return new RankTable(o.ArrayInOrder("listTypeChars", RankEntry.Read, RankCount,
            "should hold exactly 6 ranks (D, C, B, A, S, SS)", "typeChar", r => r.typeChar, i => (HeroRank)i,
            "ranks are listed in order D, C, B, A, S, SS"));
    }
}
