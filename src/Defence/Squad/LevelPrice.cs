namespace Defence.Squad;

/// <summary>How a level of a hero or the hand gun is paid: in gold, except every tenth level, which costs boss souls.</summary>
public static class LevelPrice
{
    /// <summary>The levels that are multiples of this are paid in boss souls.</summary>
    public const int BossSoulLevelEvery = 10;

    /// <summary>True when the next level is paid in gold (the level is not a multiple of <see cref="BossSoulLevelEvery"/>).</summary>
    public static bool PaysGold(int level) => level % BossSoulLevelEvery != 0;
}
