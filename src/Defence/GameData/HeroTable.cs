/*
 * Turns the authored hero table into read-only fields: the hero list and the scales of the bars.
 * Read passes the elements of listCharacters to HeroEntry.Read, builds the table, then refuses it
 * if the list came out empty. A hero's index is its position in that list, so reordering the
 * records renumbers the heroes.
 */
using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>The hero table: one record per hero by hero index, and the full scales of the hero screen's bars.</summary>
public sealed class HeroTable
{
    public const string FileName = "DataChar.json";

    public readonly ImmutableArray<HeroEntry> listCharacters;
    public readonly float DamageMax;
    public readonly float HealthMax;
    public readonly float FireRateMax;
    public readonly float RangeMax;
    public readonly float SpeedBulletMax;
    public readonly int MagazineMax;

    public HeroTable(ImmutableArray<HeroEntry> listCharacters, float DamageMax, float HealthMax, float FireRateMax,
        float RangeMax, float SpeedBulletMax, int MagazineMax)
    {
        this.listCharacters = listCharacters;
        this.DamageMax = DamageMax;
        this.HealthMax = HealthMax;
        this.FireRateMax = FireRateMax;
        this.RangeMax = RangeMax;
        this.SpeedBulletMax = SpeedBulletMax;
        this.MagazineMax = MagazineMax;
    }

    internal static HeroTable Read(TableObject o)
    {
        var t = new HeroTable(
            o.Array("listCharacters", HeroEntry.Read),
            o.Float("DamageMax", 0f),
            o.Float("HealthMax", 0f),
            o.Float("FireRateMax", 0f),
            o.Float("RangeMax", 0f),
            o.Float("SpeedBulletMax", 0f),
            o.Int("MagazineMax", 0));
        // Tested here and not in the constructor, so only tables that come through Read are sure
        // to hold a hero 0.
        if (t.listCharacters.Length == 0)
            throw o.Error("listCharacters", "should hold at least one hero");
        return t;
    }
}
