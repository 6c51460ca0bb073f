using System.Globalization;

namespace Defence.Tools;

/// <summary>
/// A band of levels (1-10, 11-20, ...) over the seeds of a sweep. Each figure is worked out per
/// seed, then given as its spread over the seeds: the share of levels won at the first try (all,
/// boss levels, the others), the mean and the most tries a level took, the median wall left on the
/// wins and the share of wins with less than half the wall left, the heroes' share of the damage
/// (the median over the battles) and the gold earned and spent in the band.
/// </summary>
public sealed class SweepBand
{
    public int first, last;
    public int seeds;
    public Spread firstTry, bossFirstTry, normalFirstTry, tries, wallLeft, belowHalf, heroShare, goldEarned, goldSpent;
    public int maxTries;

    /// <summary>Levels with a boss: every fifth.</summary>
    public static bool IsBossLevel(int level) => level % 5 == 0;

    /// <summary>The bands of ten levels from <paramref name="firstLevel"/> to <paramref name="lastLevel"/>.</summary>
    public static List<SweepBand> Of(IReadOnlyList<SweepSeed> runs, int firstLevel, int lastLevel)
    {
        ArgumentNullException.ThrowIfNull(runs);
        var bands = new List<SweepBand>();
        for (int from = firstLevel; from <= lastLevel;)
        {
            int to = Math.Min(lastLevel, (from - 1) / 10 * 10 + 10);
            bands.Add(Band(runs, from, to));
            from = to + 1;
        }
        return bands;
    }

    private static SweepBand Band(IReadOnlyList<SweepSeed> runs, int from, int to)
    {
        var band = new SweepBand { first = from, last = to };
        List<double> firstTry = new(), boss = new(), normal = new(), tries = new(), wall = new(), below = new(), hero = new(), earned = new(), spent = new();
        foreach (var run in runs)
        {
            int levels = 0, firstWins = 0, bossLevels = 0, bossFirst = 0, triesSum = 0, gold = 0, paid = 0;
            var wins = new List<double>();
            var shares = new List<double>();
            foreach (var b in run.battles)
            {
                if (b.level < from || b.level > to)
                    continue;
                gold += b.gold;
                paid += b.spent;
                if (b.heroShare >= 0)
                    shares.Add(b.heroShare);
                // A level counts once, at its last battle: the win, or the last loss of a level never won.
                bool last = b.won || b.@try == run.battles.FindLast(x => x.level == b.level).@try;
                if (!last)
                    continue;
                levels++;
                triesSum += b.@try;
                band.maxTries = Math.Max(band.maxTries, b.@try);
                bool first = b.won && b.@try == 1;
                if (first)
                    firstWins++;
                if (IsBossLevel(b.level))
                {
                    bossLevels++;
                    if (first)
                        bossFirst++;
                }
                if (b.won)
                    wins.Add(b.wallPercent);
            }
            if (levels == 0)
                continue;
            band.seeds++;
            firstTry.Add((double)firstWins / levels);
            if (bossLevels > 0)
                boss.Add((double)bossFirst / bossLevels);
            if (levels > bossLevels)
                normal.Add((double)(firstWins - bossFirst) / (levels - bossLevels));
            tries.Add((double)triesSum / levels);
            if (wins.Count > 0)
            {
                wins.Sort();
                wall.Add(Spread.Median(wins));
                below.Add((double)wins.FindAll(w => w < 50).Count / wins.Count);
            }
            if (shares.Count > 0)
            {
                shares.Sort();
                hero.Add(Spread.Median(shares));
            }
            earned.Add(gold);
            spent.Add(paid);
        }
        band.firstTry = Spread.Of(firstTry);
        band.bossFirstTry = Spread.Of(boss);
        band.normalFirstTry = Spread.Of(normal);
        band.tries = Spread.Of(tries);
        band.wallLeft = Spread.Of(wall);
        band.belowHalf = Spread.Of(below);
        band.heroShare = Spread.Of(hero);
        band.goldEarned = Spread.Of(earned);
        band.goldSpent = Spread.Of(spent);
        return band;
    }

    /// <summary>One JSON line: the band, the seeds that reached it and each figure's spread.</summary>
    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        var line = new JsonLine(512).BeginObject()
            .Text("band", first.ToString(c) + "-" + last.ToString(c))
            .Int("seeds", seeds);
        firstTry.Write(line, "firstTryShare", 2);
        normalFirstTry.Write(line, "normalFirstTryShare", 2);
        bossFirstTry.Write(line, "bossFirstTryShare", 2);
        tries.Write(line, "tries", 2);
        line.Int("maxTries", maxTries);
        wallLeft.Write(line, "wallLeftMedian", 1);
        belowHalf.Write(line, "winsBelowHalfWall", 2);
        heroShare.Write(line, "heroShare", 2);
        goldEarned.Write(line, "goldEarned", 0);
        goldSpent.Write(line, "goldSpent", 0);
        return line.EndObject().ToString();
    }
}
