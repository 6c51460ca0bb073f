namespace Defence.GameData;

/// <summary>
/// The player's gold and gems (boss souls): the one place that changes them. It adds up to the
/// cap, pays only what it covers, answers the two affordability rules, writes the stored
/// balances and tells its listeners each new balance.
/// </summary>
public sealed class Purse
{
    public const string KeyGold = "Gold";
    public const string KeyGems = "BossSoul";

    /// <summary>The most gold, and the most gems, the purse holds: the largest whole number the save keeps.</summary>
    public const int Cap = int.MaxValue;

    /// <summary>
    /// Real seconds an addition made at a save point (a battle's drops) waits at most before it is
    /// written: often enough that a kill of the game loses little, never a write per kill.
    /// </summary>
    public const float SavePointSeconds = 3f;

    private readonly ProfileStore store;

    // Gold or gems added but not written yet, and since when (real time).
    private bool waiting;
    private float waitingSince;

    public Purse(ProfileStore store) => this.store = store;

    public int gold { get; private set; }

    public int gems { get; private set; }

    /// <summary>The balances changed: the new gold and the new gems, once per change.</summary>
    public event Action<int, int>? changed;

    /// <summary>
    /// A purchase the purse does not cover was refused (the currency it lacks); the battle
    /// controller shows its not-enough warning.
    /// </summary>
    public event Action<Currency>? refused;

    /// <summary>The balance of a currency (gold or gems; an advertisement is no currency the purse holds).</summary>
    public int Held(Currency currency) => currency switch
    {
        Currency.Gold => gold,
        Currency.Gem => gems,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "the purse holds gold and gems only"),
    };

    /// <summary>A balance plus an amount, held between 0 and the cap: a purse never wraps round.</summary>
    public static int Capped(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0L, Cap);

    // ---------- the two affordability rules ----------

    /// <summary>
    /// The purchase rule: the balance pays the price to the last coin (held &gt;= price). Every
    /// purchase that takes one currency on the tap goes by it: the in-battle level-up, the hand-gun
    /// upgrade, the roster's level-up and the hero unlock for gems; these are the purchases that
    /// answer a short purse with the not-enough warning (<see cref="Pay"/>). The hand gun's
    /// enough and short panes read by it too, so that the pane and the tap agree.
    /// </summary>
    public bool Covers(Currency currency, int price) => Held(currency) >= price;

    /// <summary>
    /// The shop rule: the balance holds strictly more than the price (held &gt; price). The unlock
    /// shop and the armory's gun upgrade sell by it, asking both currencies at once (a price of 0
    /// still needs one of that currency); the red shop prices read by it, so that a price and its
    /// sale agree. The in-battle level-up card's glow and the defeat advice read by it too: at
    /// exactly the price the card does not glow although a tap pays by the purchase rule. The
    /// shop has always sold this way, so it stays apart from the purchase rule.
    /// </summary>
    public bool HoldsMoreThan(Currency currency, int price) => Held(currency) > price;

    /// <summary>The shop rule on both currencies: strictly more gold and strictly more gems than the prices.</summary>
    public bool HoldsMoreThan(int goldPrice, int gemPrice) =>
        HoldsMoreThan(Currency.Gold, goldPrice) && HoldsMoreThan(Currency.Gem, gemPrice);

    /// <summary>The purchase rule; when the balance falls short, <see cref="refused"/> is raised first.</summary>
    public bool CoversOrRefuse(Currency currency, int price)
    {
        if (Covers(currency, price))
            return true;
        refused?.Invoke(currency);
        return false;
    }

    // ---------- adding and paying ----------

    /// <summary>
    /// A purchase by the purchase rule: when the balance covers the price it is taken (and
    /// written); otherwise nothing is taken and <see cref="refused"/> is raised.
    /// </summary>
    public bool Pay(Currency currency, int price)
    {
        if (!CoversOrRefuse(currency, price))
            return false;
        Spend(currency, price);
        return true;
    }

    /// <summary>
    /// Every gold the player gets comes in here, up to the cap. Written at once, or, with
    /// atSavePoint, at the next save point (at most <see cref="SavePointSeconds"/> later, or at quit).
    /// </summary>
    public void AddGold(int amount, bool atSavePoint = false) => Add(Currency.Gold, amount, atSavePoint);

    /// <summary>Every gem the player gets comes in here, as gold does in <see cref="AddGold"/>.</summary>
    public void AddGems(int amount, bool atSavePoint = false) => Add(Currency.Gem, amount, atSavePoint);

    public void Add(Currency currency, int amount, bool atSavePoint = false)
    {
        int before = Held(currency);
        Set(currency, Capped(before, amount));
        if (atSavePoint)
            WaitForSavePoint();
        else
            Save(currency);
        // a drop of no gems, or gold at the cap, changes nothing the labels show
        if (Held(currency) != before)
            changed?.Invoke(gold, gems);
    }

    /// <summary>Every gold the player pays goes out here; only when the balance covers it, otherwise nothing at all.</summary>
    public bool SpendGold(int price) => Spend(Currency.Gold, price);

    /// <summary>Every gem the player pays goes out here, as gold does in <see cref="SpendGold"/>.</summary>
    public bool SpendGems(int price) => Spend(Currency.Gem, price);

    public bool Spend(Currency currency, int price)
    {
        if (price < 0 || !Covers(currency, price))
            return false;
        Set(currency, Held(currency) - price);
        Save(currency);
        changed?.Invoke(gold, gems);
        return true;
    }

    /// <summary>
    /// The balances the profile starts with (the table's, then the stored ones), in memory only:
    /// nothing is written until they first change.
    /// </summary>
    public void Restore(int gold, int gems)
    {
        this.gold = Math.Clamp(gold, 0, Cap);
        this.gems = Math.Clamp(gems, 0, Cap);
        changed?.Invoke(this.gold, this.gems);
    }

    private void Set(Currency currency, int balance)
    {
        if (currency == Currency.Gem)
            gems = balance;
        else
            gold = balance;
    }

    // ---------- the stored balances ----------

    private IPreferenceStore prefs => store.prefs;

    private World world => store.world;

    private void WaitForSavePoint()
    {
        if (waiting)
            return;
        waiting = true;
        waitingSince = world.time.unscaledTime;
    }

    /// <summary>The save point: an addition that waits is written once its time is up (the profile calls it every frame).</summary>
    public void Tick()
    {
        if (waiting && world.time.unscaledTime - waitingSince >= SavePointSeconds)
            SaveBoth();
    }

    /// <summary>Writes what the purse holds and is not written yet (the end of a run calls it).</summary>
    public void SaveWaiting()
    {
        if (waiting)
            SaveBoth();
    }

    // One balance written, flushed; both while additions wait for a save point.
    private void Save(Currency currency)
    {
        if (waiting)
        {
            SaveBoth();
            return;
        }
        if (currency == Currency.Gem)
            prefs.SetInt(KeyGems, gems);
        else
            prefs.SetInt(KeyGold, gold);
        prefs.Flush();
    }

    /// <summary>Writes both balances, flushed: the purse on disk is the purse on screen.</summary>
    public void SaveBoth()
    {
        waiting = false;
        prefs.SetInt(KeyGold, gold);
        prefs.SetInt(KeyGems, gems);
        prefs.Flush();
    }
}
