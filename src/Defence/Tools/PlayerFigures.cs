using System.Globalization;
using System.Text;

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
        var s = new StringBuilder(200);
        s.Append(", \"tapsPerSecond\": ").Append(Math.Round(tapsPerSecond, 2).ToString("0.00", c))
            .Append(", \"decisions\": ").Append(decisions.ToString(c))
            .Append(", \"shortestDecisionGap\": ").Append(Math.Round(shortestDecisionGap, 2).ToString("0.00", c))
            .Append(", \"travelMs\": {\"min\": ").Append(Math.Round(travelMin * 1000).ToString(c))
            .Append(", \"mean\": ").Append(Math.Round(travelMean * 1000).ToString(c))
            .Append(", \"max\": ").Append(Math.Round(travelMax * 1000).ToString(c)).Append('}')
            .Append(", \"doubled\": ").Append(doubled > 0 ? "true" : "false")
            .Append(", \"spentOn\": {\"HandGun\": ").Append(handGun.ToString(c))
            .Append(", \"HeroLevels\": ").Append(heroes.ToString(c))
            .Append(", \"Guns\": ").Append(guns.ToString(c))
            .Append(", \"GunLevels\": ").Append(gunLevels.ToString(c)).Append('}')
            .Append(", \"unlocked\": ").Append(unlocks.ToString(c));
        return s.ToString();
    }
}
