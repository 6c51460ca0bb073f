using System.Globalization;

namespace Defence.Tools;

/// <summary>
/// How the simulated player played a battle: its taps a second while monsters were on the field,
/// its decisions and the shortest real time between two, how long its presses travelled from one
/// widget to another, where its gold went (the hand gun, hero levels, guns bought, gun levels)
/// and how many heroes it unlocked. Written as extra fields of a <c>simulate</c> or <c>campaign</c> line.
/// </summary>
public readonly record struct PlayerFigures(
    double tapsPerSecond, int decisions, double shortestDecisionGap, double travelMin, double travelMax, double travelMean,
    int doubled, int handGun, int heroes, int unlocks, int guns, int gunLevels)
{
    public static PlayerFigures Of(SimulatedPlayer player, HomeShopper? shopper = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        var f = player.finger;
        double mean = f.widgetTravels > 0 ? f.widgetTravelTotal / f.widgetTravels : 0;
        return new PlayerFigures(player.tapRate, player.decisions,
            double.IsFinite(player.shortestDecisionGap) ? player.shortestDecisionGap : 0,
            f.widgetTravels > 0 ? f.widgetTravelMin : 0, f.widgetTravelMax, mean, player.doubled,
            player.spentOnHandGun, player.spentOnHeroes + (shopper?.spentOnHeroLevels ?? 0),
            shopper?.unlocked ?? 0, shopper?.spentOnGuns ?? 0, shopper?.spentOnGunLevels ?? 0);
    }

    /// <summary>The fields, each led by ", ".</summary>
    public string Fields()
    {
        var c = CultureInfo.InvariantCulture;
        return JsonLine.MoreFields(200)
            .Fixed("tapsPerSecond", tapsPerSecond, 2)
            .Int("decisions", decisions)
            .Fixed("shortestDecisionGap", shortestDecisionGap, 2)
            .BeginObject("travelMs")
            .Number("min", Math.Round(travelMin * 1000).ToString(c))
            .Number("mean", Math.Round(travelMean * 1000).ToString(c))
            .Number("max", Math.Round(travelMax * 1000).ToString(c))
            .EndObject()
            .Bool("doubled", doubled > 0)
            .BeginObject("spentOn")
            .Int("HandGun", handGun)
            .Int("HeroLevels", heroes)
            .Int("Guns", guns)
            .Int("GunLevels", gunLevels)
            .EndObject()
            .Int("unlocked", unlocks)
            .ToString();
    }
}
