namespace Defence.Tools;

/// <summary>What a sweep reads back from one battle line of a campaign: enough for the bands and the plot.</summary>
public readonly record struct SweepBattle(int level, int @try, bool won, double wallPercent, int gold, int spent, double heroDamage, double handGunDamage)
{
    /// <summary>The heroes' guns and skills' share of the battle's damage, 0 to 1; -1 when nothing was hit.</summary>
    public double heroShare => heroDamage + handGunDamage > 0 ? heroDamage / (heroDamage + handGunDamage) : -1;

    /// <summary>Reads a battle line; false for any other line (the summary, say).</summary>
    public static bool TryParse(string line, out SweepBattle battle)
    {
        battle = default;
        if (!JsonReader.TryParse(line, out var node, out _) || node.kind != JsonKind.Object)
            return false;
        int level = 0, attempt = 0, gold = 0, spent = 0;
        bool won = false;
        float wall = 0;
        if (node.Member("level") is not { } l || !l.TryGetInt(out level)
            || node.Member("try") is not { } t || !t.TryGetInt(out attempt)
            || node.Member("won") is not { } w || !w.TryGetBool(out won))
            return false;
        node.Member("wallPercent")?.TryGetFloat(out wall);
        node.Member("gold")?.TryGetInt(out gold);
        node.Member("spent")?.TryGetInt(out spent);
        double heroes = 0, hand = 0;
        if (node.Member("damageBy") is { kind: JsonKind.Object } damage)
        {
            foreach (var m in damage.Members)
            {
                if (!m.Value.TryGetFloat(out float v))
                    continue;
                // Every named source but the hand gun is the squad's: the heroes' guns and their skills.
                if (m.Key == "HandGun")
                    hand += v;
                else if (m.Key != "Other")
                    heroes += v;
            }
        }
        battle = new SweepBattle(level, attempt, won, wall, gold, spent, heroes, hand);
        return true;
    }
}
