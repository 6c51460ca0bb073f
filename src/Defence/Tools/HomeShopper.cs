using Defence.Content;
using Defence.Results;

namespace Defence.Tools;

/// <summary>
/// The simulated player between battles, on the home screens and through their buttons only,
/// reading what they show (the purse, the cards' names, ranks, levels and prices, a hero's power,
/// a gun's damage), one press a second at most. On the hero screen it unlocks the dearest hero its
/// gems pay for and looks at every hero it owns; in the gun shop it buys the best-ranked gun the
/// purse pays for when it beats a gun its squad carries, and equips it with "Change gun"; then it
/// spends its gold on what looks worth most for its price: a level of one of its four strongest
/// heroes or a level (in the armory) of a gun one of them carries, keeping back a part for the
/// hand gun as big as the hand gun's share of the damage; on the squad screen it fields its four
/// strongest heroes and confirms.
/// </summary>
public sealed class HomeShopper
{
    /// <summary>Gold kept back for the hand gun in the next battle, at the least.</summary>
    public const int GoldReserve = 300;

    /// <summary>Gems kept back at the least when a gun is levelled or bought, or a hero's tenth level paid.</summary>
    public const int SoulReserve = 10;

    /// <summary>Real seconds a step may wait for its widget (a panel sliding in) before giving up.</summary>
    public const float WaitSeconds = 3f;

    private const string Purse = "Canvas/BarTopHome/Bar/";
    private const string HomeBar = "Canvas/BarBottomHome/Bar/";
    private const string Body = "Canvas/UIChar/Sheet/Body/";
    private const string HeroTab = Body + "TabHeroes/";
    private const string HeroCards = HeroTab + "Cards/Viewport/Content/Card";
    private const string Armory = Body + "TabArmory/";
    private const string ArmoryGuns = Armory + "Guns/Viewport/Content/Gun";
    private const string GunShop = Body + "TabGunShop/Guns/Viewport/Content/Gun";
    private const string Picker = "Canvas/UIChar/GunPicker/Frame/";
    private const string Squad = "Canvas/PopupSquad/Sheet/";
    private const int MostCards = 16;

    /// <summary>Levels bought in one visit at the most: a long session, not an endless one.</summary>
    public const int MostLevels = 120;

    private static readonly string[] Ranks = ["D", "C", "B", "A", "S", "SS"];

    private readonly World world;
    private readonly GameSceneContext game;
    private readonly SimulatedPlayer player;
    private readonly List<Hero> heroes = new(8);
    private readonly Dictionary<string, int> gunRanks = new(StringComparer.Ordinal);
    private double lastPress = double.NegativeInfinity;

    public int spentGold { get; private set; }

    public int spentBossSouls { get; private set; }

    /// <summary>Gold spent on hero levels, on guns bought and on gun levels; heroes unlocked.</summary>
    public int spentOnHeroLevels { get; private set; }

    public int spentOnGuns { get; private set; }

    public int spentOnGunLevels { get; private set; }

    public int unlocked { get; private set; }

    /// <summary>Presses made on the home screens, and the shortest real time between two.</summary>
    public int presses { get; private set; }

    public double shortestPressGap { get; private set; } = double.PositiveInfinity;

    public HomeShopper(World world, GameSceneContext game, SimulatedPlayer player)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(player);
        this.world = world;
        this.game = game;
        this.player = player;
    }

    /// <summary>A hero as the hero screen showed it.</summary>
    private sealed class Hero
    {
        public int card;
        public string name = "";
        public double power, level = -1, price = -1;
        public bool gems;
        public string gun = "";
        public double gunLevel = -1;
        public bool chosen;
    }

    /// <summary>
    /// Gems kept back: the reserve, and when the hand gun does a good part of the damage, what its
    /// next tenth level will cost (as many gems as the level), as the battle showed its level.
    /// </summary>
    private double GemsKept
    {
        get
        {
            var memory = player.memory;
            if (memory.handGunShare < 0.4 || memory.handGunLevel < 1 || memory.handGunMaxed)
                return SoulReserve;
            return SoulReserve + Math.Ceiling(memory.handGunLevel / 10.0) * 10;
        }
    }

    private double gold => ScreenReader.Number(world, Purse + "Gold/Value");

    private double gems => ScreenReader.Number(world, Purse + "Gems/Value");

    /// <summary>Shops on the home screen; returns when it is back there with nothing more to do.</summary>
    public void Shop()
    {
        if (player.kind == PlayerKind.None)
            return;
        CloseNotice();
        // the screen opens on the tab it was left on
        if (Press(HomeBar + "BtnHeroes") && WaitFor(() => Seen(Body + "Tabs/Tab1"))
            && (Seen(HeroTab + "Info/TxtName") || (Press(Body + "Tabs/Tab1") && WaitFor(() => Seen(HeroTab + "Info/TxtName")))))
        {
            Unlock();
            LookAtHeroes();
            if (BuyGun())
                LookAtHeroes();
            SpendOnLevels();
            for (int i = 0; i < 3 && Seen("Canvas/UIChar/Sheet/Header/BtnBack"); i++)
            {
                CloseNotice();
                CloseAlert();
                if (Seen(Picker + "BtnClose"))
                    Press(Picker + "BtnClose");
                Press("Canvas/UIChar/Sheet/Header/BtnBack");
                WaitFor(() => !Seen("Canvas/UIChar/Sheet/Header/BtnBack"));
            }
        }
        FieldStrongest();
    }

    // The dearest hero the gems pay for, again while they do; the new-hero notice is read and closed.
    private void Unlock()
    {
        for (int round = 0; round < 8; round++)
        {
            string? best = null;
            double bestPrice = -1;
            for (int i = 0; i < MostCards; i++)
            {
                string unlock = HeroCards + i + "/BtnUnlock";
                if (ScreenReader.Seen(world, HeroCards + i) == null)
                    break;
                double price = ScreenReader.Number(world, unlock + "/Price/Value");
                if (ScreenReader.Seen(world, unlock) != null && price >= 0 && price <= gems && price > bestPrice)
                {
                    best = unlock;
                    bestPrice = price;
                }
            }
            if (best == null)
                return;
            double before = gems;
            if (!Reveal(best) || !Press(best))
                return;
            Settle();
            CloseNotice();
            double paid = before - gems;
            if (paid <= 0)
                return;
            spentBossSouls += (int)paid;
            unlocked++;
        }
    }

    // Every owned hero's card pressed once: its name, power, level, upgrade price and gun, as the panel shows them.
    private void LookAtHeroes()
    {
        heroes.Clear();
        for (int i = 0; i < MostCards; i++)
        {
            string card = HeroCards + i;
            if (ScreenReader.Seen(world, card) == null)
                break;
            if (ScreenReader.Seen(world, card + "/BtnUnlock") != null)
                continue;
            string name = ScreenReader.Text(world, card + "/TxtName") ?? "";
            if (ScreenReader.Text(world, HeroTab + "Info/TxtName") != name
                && (!Reveal(card) || !Press(card) || !WaitFor(() => ScreenReader.Text(world, HeroTab + "Info/TxtName") == name, 1.5f)))
                continue;
            var hero = new Hero { card = i, name = name };
            Read(hero);
            ReadGunPrice(hero);
            heroes.Add(hero);
        }
        Choose();
    }

    private void Read(Hero hero)
    {
        hero.power = ScreenReader.Number(world, HeroTab + "Info/Power/Value");
        hero.level = ScreenReader.Number(world, HeroTab + "Info/TxtLevel");
        hero.price = ScreenReader.Seen(world, HeroTab + "BtnUpgrade") != null ? ScreenReader.Number(world, HeroTab + "BtnUpgrade/TxtPrice") : -1;
        // from a tenth level on, a level costs gems
        hero.gems = hero.level >= 0 && hero.level % 10 == 0;
        hero.gun = ScreenReader.Text(world, HeroTab + "Equipment/TxtName") ?? "";
        hero.gunLevel = ScreenReader.Number(world, HeroTab + "Equipment/TxtLevel");
    }

    // The four strongest by the power the hero screen showed.
    private void Choose()
    {
        heroes.Sort((a, b) => b.power.CompareTo(a.power));
        for (int i = 0; i < heroes.Count; i++)
            heroes[i].chosen = i < 4;
    }

    // The gun shop: the best-ranked gun the purse pays for (strictly more than each price, the
    // reserves kept) when it outranks the worst gun a chosen hero carries; then equipped on that hero.
    private bool BuyGun()
    {
        if (!Press(Body + "Tabs/Tab3") || !WaitFor(() => Seen(GunShop + "0/TxtName")))
            return false;
        gunRanks.Clear();
        string? buy = null;
        int buyRank = -1;
        for (int i = 0; i < MostCards; i++)
        {
            string card = GunShop + i;
            string? name = ScreenReader.Text(world, card + "/TxtName");
            if (name == null)
                break;
            int rank = Array.IndexOf(Ranks, ScreenReader.Text(world, card + "/TxtRank") ?? "");
            gunRanks[name] = rank;
            if (ScreenReader.Seen(world, card + "/BtnUnlock") == null)
                continue;
            double priceGold = ScreenReader.Number(world, card + "/Prices/PanelGold/Gold/Value");
            double priceGems = ScreenReader.Number(world, card + "/Prices/PanelBossSoul/Gems/Value");
            if (gold - GoldReserve > priceGold && gems - GemsKept > priceGems && rank > buyRank)
            {
                buy = card + "/BtnUnlock";
                buyRank = rank;
            }
        }
        Hero? worst = null;
        foreach (var hero in heroes)
        {
            if (hero.chosen && (worst == null || RankOf(hero.gun) < RankOf(worst.gun)))
                worst = hero;
        }
        bool bought = false;
        if (buy != null && worst != null && buyRank > RankOf(worst.gun))
        {
            double goldBefore = gold, gemsBefore = gems;
            string name = ScreenReader.Text(world, buy[..buy.LastIndexOf('/')] + "/TxtName") ?? "";
            if (Reveal(buy) && Press(buy))
            {
                Settle();
                CloseNotice();
                if (gold < goldBefore)
                {
                    spentOnGuns += CountSpent(goldBefore, gemsBefore);
                    bought = true;
                    Equip(worst, name);
                }
            }
        }
        if (!bought)
            Press(Body + "Tabs/Tab1");
        WaitFor(() => Seen(HeroTab + "Info/TxtName"));
        return bought;
    }

    private int RankOf(string gun) => gunRanks.TryGetValue(gun, out int rank) ? rank : 0;

    // "Change gun" on the hero, the new gun picked and equipped.
    private void Equip(Hero hero, string gun)
    {
        if (!Press(Body + "Tabs/Tab1") || !WaitFor(() => Seen(HeroTab + "Info/TxtName")))
            return;
        string card = HeroCards + hero.card;
        if (ScreenReader.Text(world, HeroTab + "Info/TxtName") != hero.name
            && (!Reveal(card) || !Press(card) || !WaitFor(() => ScreenReader.Text(world, HeroTab + "Info/TxtName") == hero.name, 1.5f)))
            return;
        // the picker opens on the gun the hero carries: "Equip", or "Buy in Gun shop" for a gun not owned
        if (!Press(HeroTab + "Equipment/BtnChangeGun") || !WaitFor(() => Seen(Picker + "BtnEquip") || Seen(Picker + "BtnGunShop")))
            return;
        for (int i = 0; i < MostCards; i++)
        {
            string pick = Picker + "Guns/Viewport/Content/Gun" + i;
            string? name = ScreenReader.Text(world, pick + "/TxtName");
            if (name == null)
                break;
            if (name != gun)
                continue;
            if (Reveal(pick) && Press(pick) && WaitFor(() => ScreenReader.Text(world, Picker + "Detail/TxtName") == gun, 1.5f))
                Press(Picker + "BtnEquip");
            break;
        }
        Settle();
        if (Seen(Picker + "BtnClose"))
            Press(Picker + "BtnClose");
        WaitFor(() => !Seen(Picker + "BtnClose"), 1.5f);
    }

    // Levels bought one at a time, each the one worth most for its price as the screens show it:
    // a hero's level on the hero tab, or a level of the gun a chosen hero carries in the armory.
    private void SpendOnLevels()
    {
        var memory = player.memory;
        // the part of the purse kept for the hand gun in battle is its share of the damage
        double keep = memory.handGunMaxed ? GoldReserve : GoldReserve + memory.handGunShare * Math.Max(0, gold - GoldReserve);
        for (int round = 0; round < MostLevels; round++)
        {
            // gems are worth more gold the fewer of them there are beside the gold
            double gemWorth = Math.Max(SimulatedPlayer.GoldPerGem, (gold - keep) / Math.Max(1, gems));
            double squadPower = 0;
            foreach (var hero in heroes)
                squadPower += hero.chosen ? Math.Max(1, hero.power) : 0;
            Hero? bestHero = null;
            double bestValue = 0;
            bool gun = false;
            foreach (var hero in heroes)
            {
                if (!hero.chosen)
                    continue;
                double weight = (1 - memory.handGunShare) * Math.Max(1, hero.power) / Math.Max(1, squadPower);
                if (hero.price > 0 && (hero.gems ? gems - GemsKept > hero.price : gold - keep > hero.price))
                {
                    double value = weight * memory.heroGain / (hero.gems ? hero.price * gemWorth : hero.price);
                    if (value > bestValue)
                    {
                        bestValue = value;
                        bestHero = hero;
                        gun = false;
                    }
                }
                var (gunGold, gunGems) = GunPrice(hero);
                if (gunGold > 0 && gold - keep > gunGold && gems - GemsKept > gunGems)
                {
                    double value = weight * memory.gunGain / (gunGold + gunGems * gemWorth);
                    if (value > bestValue)
                    {
                        bestValue = value;
                        bestHero = hero;
                        gun = true;
                    }
                }
            }
            if (bestHero == null)
                return;
            // a level that did not go through (a gun still in the shop, a level the rank caps) is left aside
            if (gun && !UpgradeGun(bestHero))
                gunPrices[bestHero.gun] = (-1, -1);
            else if (!gun && !UpgradeHero(bestHero))
                bestHero.price = -1;
        }
    }

    // What the hero panel showed for the next level of the hero's gun.
    private readonly Dictionary<string, (double gold, double gems)> gunPrices = new(StringComparer.Ordinal);

    private (double gold, double gems) GunPrice(Hero hero) =>
        gunPrices.TryGetValue(hero.gun, out var price) ? price : (-1, -1);

    private bool OnHero(Hero hero)
    {
        if (!Seen(HeroTab + "Info/TxtName") && (!Press(Body + "Tabs/Tab1") || !WaitFor(() => Seen(HeroTab + "Info/TxtName"))))
            return false;
        string card = HeroCards + hero.card;
        if (ScreenReader.Text(world, HeroTab + "Info/TxtName") == hero.name)
            return true;
        return Reveal(card) && Press(card) && WaitFor(() => ScreenReader.Text(world, HeroTab + "Info/TxtName") == hero.name, 1.5f);
    }

    private bool UpgradeHero(Hero hero)
    {
        if (!OnHero(hero))
            return false;
        double power = ScreenReader.Number(world, HeroTab + "Info/Power/Value");
        if (!BuyLevel(HeroTab + "BtnUpgrade", HeroTab + "Info/TxtLevel", out _, out _, out int paidGold))
            return false;
        spentOnHeroLevels += paidGold;
        Read(hero);
        if (power > 0 && hero.power > power)
            player.memory.heroGain = PlayerMemory.Blend(player.memory.heroGain, (hero.power - power) / power);
        ReadGunPrice(hero);
        return true;
    }

    private void ReadGunPrice(Hero hero)
    {
        if (Seen(HeroTab + "Equipment/TxtName"))
            gunPrices[hero.gun] = (ScreenReader.Number(world, HeroTab + "Equipment/PriceGold/Value"), ScreenReader.Number(world, HeroTab + "Equipment/PriceGems/Value"));
    }

    /// <summary>
    /// Presses an upgrade button and waits for the screen to settle (an alert closed); the level
    /// bought when the level label rose, its gold and gems counted as spent.
    /// </summary>
    private bool BuyLevel(string button, string levelLabel, out bool pressed, out double levelAfter, out int paidGold)
    {
        double level = ScreenReader.Number(world, levelLabel);
        double goldBefore = gold, gemsBefore = gems;
        levelAfter = level;
        paidGold = 0;
        pressed = Press(button);
        if (!pressed)
            return false;
        Settle();
        CloseAlert();
        levelAfter = ScreenReader.Number(world, levelLabel);
        if (levelAfter <= level)
            return false;
        paidGold = CountSpent(goldBefore, gemsBefore);
        return true;
    }

    /// <summary>Counts the gold and gems gone from the purse since it held these as spent; returns the gold.</summary>
    private int CountSpent(double goldBefore, double gemsBefore)
    {
        int paidGold = (int)Math.Max(0, goldBefore - gold);
        spentGold += paidGold;
        spentBossSouls += (int)Math.Max(0, gemsBefore - gems);
        return paidGold;
    }

    // The armory: the hero's gun selected, its level bought; the damage it showed before and after teaches the gain.
    private bool UpgradeGun(Hero hero)
    {
        if (!Seen(Armory + "BtnUpgrade") && (!Press(Body + "Tabs/Tab2") || !WaitFor(() => Seen(Armory + "Detail/TxtName"))))
            return false;
        if (ScreenReader.Text(world, Armory + "Detail/TxtName") != hero.gun)
        {
            string? card = null;
            for (int i = 0; i < MostCards && card == null; i++)
            {
                string? name = ScreenReader.Text(world, ArmoryGuns + i + "/TxtName");
                if (name == null)
                    break;
                if (name == hero.gun)
                    card = ArmoryGuns + i;
            }
            if (card == null || !Reveal(card) || !Press(card) || !WaitFor(() => ScreenReader.Text(world, Armory + "Detail/TxtName") == hero.gun, 1.5f))
                return false;
        }
        double damage = ScreenReader.Number(world, Armory + "Detail/Damage/Value");
        if (!BuyLevel(Armory + "BtnUpgrade", Armory + "Detail/TxtLevel", out bool pressed, out double after, out int paidGold))
        {
            if (pressed)
                gunPrices.Remove(hero.gun);
            return false;
        }
        spentOnGunLevels += paidGold;
        double damageAfter = ScreenReader.Number(world, Armory + "Detail/Damage/Value");
        if (damage > 0 && damageAfter > damage)
            player.memory.gunGain = PlayerMemory.Blend(player.memory.gunGain, (damageAfter - damage) / damage);
        gunPrices[hero.gun] = (ScreenReader.Number(world, Armory + "BtnUpgrade/PriceGold/Value"), ScreenReader.Number(world, Armory + "BtnUpgrade/PriceGems/Value"));
        foreach (var other in heroes)
        {
            if (other.gun == hero.gun)
                other.gunLevel = after;
        }
        return true;
    }

    // The squad screen: heroes the hero screen showed as the four strongest go in, the others come
    // out (the last hero never can), and Confirm puts the squad on the field.
    private void FieldStrongest()
    {
        if (!Seen(HomeBar + "BtnSquad") || !ScreenReader.Pressable(world, ScreenReader.Seen(world, HomeBar + "BtnSquad")))
            return;
        if (!Press(HomeBar + "BtnSquad") || !WaitFor(() => Seen(Squad + "BtnConfirm")))
            return;
        var known = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var hero in heroes)
            known[hero.name] = hero.chosen;
        // a hero the hero screen did not show (none were looked at) is wanted while slots are empty
        bool Wanted(string name) => known.Count == 0 || (known.TryGetValue(name, out bool chosen) && chosen);
        for (int i = 0; i < MostCards; i++)
        {
            string card = Squad + "Cards/Viewport/Content/Card" + i;
            string? name = ScreenReader.Text(world, card + "/TxtName");
            if (name == null)
                break;
            if (Seen(card + "/BtnRemove") || !Wanted(name))
                continue;
            // a full squad makes room: one that is not among the strongest comes out first
            if (!HasEmptySlot() && !MakeRoom(Wanted))
                break;
            if (Reveal(card) && Press(card))
                Settle();
            // a hero new to the field may be announced
            CloseNotice();
        }
        for (int i = 0; i < 3 && Seen(Squad + "BtnConfirm"); i++)
        {
            CloseNotice();
            Press(Squad + "BtnConfirm");
            WaitFor(() => !Seen(Squad + "BtnConfirm"));
        }
    }

    private bool MakeRoom(Func<string, bool> wanted)
    {
        for (int i = 0; i < MostCards; i++)
        {
            string card = Squad + "Cards/Viewport/Content/Card" + i;
            string? name = ScreenReader.Text(world, card + "/TxtName");
            if (name == null)
                break;
            if (Seen(card + "/BtnRemove") && !wanted(name) && Reveal(card + "/BtnRemove") && Press(card + "/BtnRemove"))
            {
                Settle();
                // the last hero never leaves: the notice says so and is closed
                if (Seen(Squad.Replace("Sheet/", "", StringComparison.Ordinal) + "NoticeLastHero/Frame/BtnOk"))
                    Press(Squad.Replace("Sheet/", "", StringComparison.Ordinal) + "NoticeLastHero/Frame/BtnOk");
                return HasEmptySlot();
            }
        }
        return false;
    }

    private bool HasEmptySlot()
    {
        for (int s = 0; s < 4; s++)
        {
            if (Seen(Squad + "Slots/Slot" + s + "/Empty/Text"))
                return true;
        }
        return false;
    }

    // A notice over the home screen (the new-hero notice an unlock opens, say): read, then closed
    // with its own button as a person would.
    public void CloseNotice()
    {
        var notice = world.FindObjectOfType<PopupNotice>(true);
        var close = notice?.btnClose;
        if (close == null)
            return;
        WaitFor(() => close.gameObject.activeInHierarchy, 0.5f);
        for (int i = 0; i < 3 && close.gameObject.activeInHierarchy; i++)
        {
            Press(close.gameObject);
            WaitFor(() => !close.gameObject.activeInHierarchy, 1f);
        }
    }

    // A refusal's alert (and the gold offer it brings) closed with their own buttons.
    private void CloseAlert()
    {
        var alert = world.FindObjectOfType<PopupAlert>(true);
        if (alert?.btnClose != null && alert.btnClose.gameObject.activeInHierarchy)
            Press(alert.btnClose.gameObject);
        var offer = world.FindObjectOfType<PopupAdsGold>(true);
        if (offer == null || !offer.gameObject.activeInHierarchy)
            return;
        var buttons = new List<Button>();
        offer.gameObject.GetComponentsInChildren(buttons, false);
        foreach (var button in buttons)
        {
            if (button.gameObject.name == "BtnClose" && ScreenReader.Pressable(world, button.gameObject))
            {
                Press(button.gameObject);
                return;
            }
        }
    }

    // A widget in a scrolled list brought into view by dragging the list, as a thumb would.
    private bool Reveal(string path)
    {
        var go = ScreenReader.Seen(world, path);
        var rect = go?.GetComponent<RectTransform>();
        if (go == null || rect == null)
            return false;
        ScrollRect? list = null;
        for (var t = go.transform.parent; t != null && list == null; t = t.parent)
            list = t.gameObject.GetComponent<ScrollRect>();
        var view = list?.gameObject.GetComponent<RectTransform>();
        if (list == null || view == null)
            return true;
        for (int i = 0; i < 8; i++)
        {
            var box = view.screenRect;
            var at = rect.screenCenter;
            float dx = at.X < box.xMin + box.width * 0.1f ? 1f : at.X > box.xMax - box.width * 0.1f ? -1f : 0f;
            float dy = at.Y < box.yMin + box.height * 0.1f ? 1f : at.Y > box.yMax - box.height * 0.1f ? -1f : 0f;
            if (dx == 0f && dy == 0f)
                return true;
            var end = box.center + new Vector2(dx * box.width * 0.3f, dy * box.height * 0.3f);
            Think();
            if (!player.finger.Drag(list.gameObject, box.center - new Vector2(dx * box.width * 0.3f, dy * box.height * 0.3f), end))
                return false;
            Until(() => !player.finger.busy, WaitSeconds);
            // the list glides a moment after the thumb lets go
            WaitFor(() => false, 0.6f);
        }
        var last = view.screenRect;
        return last.Contains(rect.screenCenter);
    }

    private bool Seen(string path) => ScreenReader.Seen(world, path) != null;

    private bool Press(string path)
    {
        double until = world.time.unscaledTimeAsDouble + WaitSeconds;
        while (world.time.unscaledTimeAsDouble < until)
        {
            var go = ScreenReader.Seen(world, path);
            if (go != null && ScreenReader.Pressable(world, go))
                return Press(go);
            Step(1);
        }
        return false;
    }

    // Waits (stepping the world) until the widget takes a press, then presses it; a press comes no
    // sooner than a second after the last, as a person looks before they press.
    private bool Press(GameObject widget)
    {
        Think();
        double until = world.time.unscaledTimeAsDouble + WaitSeconds;
        while (world.time.unscaledTimeAsDouble < until)
        {
            if (player.Press(widget))
            {
                double now = world.time.unscaledTimeAsDouble;
                presses++;
                shortestPressGap = Math.Min(shortestPressGap, now - lastPress);
                lastPress = now;
                // the finger travels there, presses and lets go
                Until(() => !player.finger.busy, WaitSeconds);
                Step(2);
                return true;
            }
            Step(1);
        }
        return false;
    }

    private void Think()
    {
        double ready = lastPress + PlayerStyle.DecisionSeconds;
        while (world.time.unscaledTimeAsDouble < ready)
            Step(1);
    }

    private bool WaitFor(Func<bool> condition, float seconds = WaitSeconds) => Until(condition, seconds);

    private bool Until(Func<bool> condition, float seconds)
    {
        double until = world.time.unscaledTimeAsDouble + seconds;
        while (!condition())
        {
            if (world.time.unscaledTimeAsDouble >= until)
                return false;
            Step(1);
        }
        return true;
    }

    private void Settle() => Step(6);

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(SimulateCommand.FrameSeconds);
            player.finger.Update();
        }
    }
}
