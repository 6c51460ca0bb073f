using System.Globalization;
using Defence.Actions;
using Defence.GameData;
using Defence.Squad;

namespace Defence.Results;

/// <summary>
/// What the defeat popup suggests trying next, worked out from the purse and the squad as they
/// stand: a free squad slot with a hero to put there comes first (one owned but not fielded, or
/// one the gems can unlock), then the cheapest level the purse can pay (a hero's level, on the
/// Heroes screen, or the hand gun's, bought in battle), else to win gold in another try.
/// </summary>
public sealed class DefeatAdvice
{
    public readonly string text;
    public readonly AdviceGoes goes;

    public DefeatAdvice(string text, AdviceGoes goes)
    {
        this.text = text;
        this.goes = goes;
    }

    public const string AddHero = "Add a hero in Squad";

    /// <summary>The advice for the battle just lost; <paramref name="squadOpen"/>: whether the Squad screen can be opened yet.</summary>
    public static DefeatAdvice For(World world, Data data, BattleSquad squad, bool squadOpen)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(squad);
        var heroes = data.dataChar.listCharacters;
        bool freeSlot = false;
        for (int s = 0; s < data.formation.slots.Count; s++)
            freeSlot |= Formation.IsNoHero(data.formation.slots[s]);
        if (freeSlot && squadOpen)
        {
            for (int h = 0; h < data.roster.heroUnlocked.Length; h++)
                if (data.roster.heroUnlocked[h] && !data.formation.slots.Contains(h))
                    return new DefeatAdvice(AddHero, AdviceGoes.Squad);
            int cheapest = -1;
            for (int h = 0; h < heroes.Length && h < data.roster.heroUnlocked.Length; h++)
            {
                int price = heroes[h].bossSoulUnlock;
                if (!data.roster.heroUnlocked[h] && data.purse.HoldsMoreThan(Currency.Gem, price) && (cheapest < 0 || price < heroes[cheapest].bossSoulUnlock))
                    cheapest = h;
            }
            if (cheapest >= 0)
                return new DefeatAdvice($"Unlock {heroes[cheapest].nameChar} in Heroes for {Number(heroes[cheapest].bossSoulUnlock)} gems, then add the hero in Squad", AdviceGoes.Heroes);
        }

        // the cheapest level the purse pays: gold before gems
        BattleHero? hero = null;
        long heroPrice = long.MaxValue;
        bool heroInGold = false;
        for (int s = 0; s < data.formation.slots.Count; s++)
        {
            int h = data.formation.slots[s];
            if (Formation.IsNoHero(h) || h < 0 || h >= squad.arrayChar.Length || squad.arrayChar[h] is not { } c || c.isLevelMax || c.baseTypeChar == null)
                continue;
            if (!c.CheckMoney())
                continue;
            bool gold = LevelPrice.PaysGold(c.levelChar);
            long price = gold ? c.goldUpgrade : c.bossSoulUpgrade;
            if (hero == null || (gold && !heroInGold) || (gold == heroInGold && price < heroPrice))
            {
                hero = c;
                heroPrice = price;
                heroInGold = gold;
            }
        }
        var hand = world.FindObjectOfType<HandGunPanel>();
        bool handGold = hand == null || LevelPrice.PaysGold(hand.level);
        long handPrice = hand == null ? 0 : handGold ? hand.goldUpgrade : hand.bossSoulUpgrade;
        bool handPays = hand is { isLevelMax: false } && handPrice > 0 && data.purse.HoldsMoreThan(handGold ? Currency.Gold : Currency.Gem, (int)handPrice);
        bool handFirst = handPays && (hero == null || (handGold && !heroInGold) || (handGold == heroInGold && handPrice < heroPrice));
        if (handFirst)
            return new DefeatAdvice($"Buy a Hand Gun level in battle for {Number(handPrice)} {(handGold ? "gold" : "gems")}", AdviceGoes.Nowhere);
        if (hero != null)
        {
            string name = hero.indexChar >= 0 && hero.indexChar < heroes.Length ? heroes[hero.indexChar].nameChar : "a hero";
            return new DefeatAdvice($"Level up {name} to Lv.{hero.levelChar + 1} in Heroes for {Number(heroPrice)} {(heroInGold ? "gold" : "gems")}", AdviceGoes.Heroes);
        }
        return new DefeatAdvice("Replay to win gold, then level up your heroes", AdviceGoes.Nowhere);
    }

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}
