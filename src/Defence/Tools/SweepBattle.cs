using System.Text.Json;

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
        if (!JsonText.TryParse(line, out var document, out _))
            return false;
        using (document)
        {
            var node = document.RootElement;
            int level = 0, attempt = 0, gold = 0, spent = 0;
            bool won = false;
            float wall = 0;
            if (node.ValueKind != JsonValueKind.Object
                || !node.TryGetProperty("level", out var l) || !JsonText.TryGetInt(l, out level)
                || !node.TryGetProperty("try", out var t) || !JsonText.TryGetInt(t, out attempt)
                || !node.TryGetProperty("won", out var w) || !JsonText.TryGetBool(w, out won))
                return false;
            if (node.TryGetProperty("wallPercent", out var wallPercent))
                JsonText.TryGetFloat(wallPercent, out wall);
            if (node.TryGetProperty("gold", out var g))
                JsonText.TryGetInt(g, out gold);
            if (node.TryGetProperty("spent", out var sp))
                JsonText.TryGetInt(sp, out spent);
            double heroes = 0, hand = 0;
            if (node.TryGetProperty("damageBy", out var damage) && damage.ValueKind == JsonValueKind.Object)
            {
                foreach (var m in damage.EnumerateObject())
                {
                    if (!JsonText.TryGetFloat(m.Value, out float v))
                        continue;
                    // Every named source but the hand gun is the squad's: the heroes' guns and their skills.
                    if (m.Name == "HandGun")
                        hand += v;
                    else if (m.Name != "Other")
                        heroes += v;
                }
            }
            battle = new SweepBattle(level, attempt, won, wall, gold, spent, heroes, hand);
            return true;
        }
    }
}
