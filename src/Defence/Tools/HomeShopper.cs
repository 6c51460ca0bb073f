namespace Defence.Tools;

/// <summary>
/// The simulated player between battles, on the home screens and through their buttons only: on
/// the hero screen it unlocks every hero its boss souls buy and levels up the heroes of its squad,
/// cheapest first, keeping back the gold of a few hand-gun levels; in the armory it levels up the
/// guns its squad carries with what is left; on the squad screen it puts new heroes into empty
/// slots and confirms. Each press waits until its widget can take it.
/// </summary>
public sealed class HomeShopper
{
    /// <summary>Gold kept back for the hand gun in the next battle.</summary>
    public const int GoldReserve = 300;

    /// <summary>Boss souls kept back for heroes and the hand gun's tenth levels when a gun is levelled.</summary>
    public const int SoulReserve = 10;

    /// <summary>Real seconds a step may wait for its widget (a panel sliding in) before giving up.</summary>
    public const float WaitSeconds = 3f;

    private readonly World world;
    private readonly GameSceneContext game;
    private readonly SimulatedPlayer player;

    public int spentGold { get; private set; }

    public int spentBossSouls { get; private set; }

    /// <summary>Gold spent on hero levels, on guns bought and on gun levels; heroes unlocked.</summary>
    public int spentOnHeroLevels { get; private set; }

    public int spentOnGuns { get; private set; }

    public int spentOnGunLevels { get; private set; }

    public int unlocked { get; private set; }

    public HomeShopper(World world, GameSceneContext game, SimulatedPlayer player)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(player);
        this.world = world;
        this.game = game;
        this.player = player;
    }

    /// <summary>Shops on the home screen; returns when it is back there with nothing more to do.</summary>
    public void Shop()
    {
        if (player.kind == PlayerKind.None)
            return;
        CloseNotice();
        var heroes = world.FindObjectOfType<ShopInforChar>(true);
        var heroesButton = world.ui.Find("Canvas/BarBottomHome/Bar/BtnHeroes")?.GetComponent<Button>();
        if (heroes != null && heroesButton != null && heroesButton.interactable && Press(heroesButton.gameObject))
        {
            if (WaitFor(() => heroes.gameObject.activeInHierarchy && heroes.listUIInforChars.Count > 0))
            {
                // a third of what can be spent is kept for the guns; what they leave goes to heroes again
                BuyHeroes(heroes, GoldReserve + Math.Max(0, game.data.goldOwn - GoldReserve) / 3);
                if (UpgradeGuns())
                {
                    var back = FindTab("Tab1");
                    if (back != null && Press(back) && WaitFor(() => heroes.gameObject.activeInHierarchy))
                        BuyHeroes(heroes, GoldReserve);
                }
            }
            if (heroes.btnClosed != null)
                Press(heroes.btnClosed.gameObject);
            WaitFor(() => !heroes.gameObject.activeInHierarchy);
        }
        FillSquad();
    }

    private void BuyHeroes(ShopInforChar screen, int keepGold)
    {
        var data = game.data;
        for (int action = 0; action < 40; action++)
        {
            // New heroes first: a squad member is worth more than a level.
            UIInforChar? unlock = null;
            foreach (var card in screen.listUIInforChars)
            {
                if (!card.isBought && card.btnUnlock != null && card.bossSoulUnlock <= data.bossSoulOwn
                    && (unlock == null || card.bossSoulUnlock < unlock.bossSoulUnlock))
                    unlock = card;
            }
            if (unlock != null)
            {
                int souls = data.bossSoulOwn;
                if (!Press(unlock.btnUnlock!.gameObject))
                    break;
                Settle();
                spentBossSouls += Math.Max(0, souls - data.bossSoulOwn);
                unlocked += souls > data.bossSoulOwn ? 1 : 0;
                CloseNotice();
                continue;
            }

            // Then the cheapest level of a hero in the squad.
            UIInforChar? best = null;
            int bestPrice = int.MaxValue;
            bool bestGold = true;
            foreach (var card in screen.listUIInforChars)
            {
                if (!card.isBought || card.levelChar >= card.levelCharMax - 1 || !InSquad(card.indexChar))
                    continue;
                bool gold = card.levelChar % 10 != 0;
                int price = gold ? card.goldUpgrade : card.levelChar;
                bool affordable = gold ? data.goldOwn - keepGold > price : data.bossSoulOwn > price;
                if (affordable && price < bestPrice)
                {
                    best = card;
                    bestPrice = price;
                    bestGold = gold;
                }
            }
            if (best == null || screen.btnUpgrade == null)
                break;
            if (screen.indexCurrent != best.indexChar)
            {
                if (best.btnSelect == null || !Press(best.btnSelect.gameObject) || !WaitFor(() => screen.indexCurrent == best.indexChar))
                    break;
            }
            int level = best.levelChar;
            int before = bestGold ? data.goldOwn : data.bossSoulOwn;
            if (!Press(screen.btnUpgrade.gameObject))
                break;
            Settle();
            if (best.levelChar == level)
                break;
            int paid = before - (bestGold ? data.goldOwn : data.bossSoulOwn);
            if (bestGold)
            {
                spentGold += paid;
                spentOnHeroLevels += paid;
            }
            else
                spentBossSouls += paid;
        }
    }

    // The armory tab: the guns the squad carries, cheapest level first, paid in gold and boss souls
    // together. False when the armory could not be opened.
    private bool UpgradeGuns()
    {
        var armory = world.FindObjectOfType<ShopArmory>(true);
        var tab = FindTab("Tab2");
        if (armory == null || tab == null || !Press(tab) || !WaitFor(() => armory.gameObject.activeInHierarchy && armory.listGunUI.Count > 0))
            return false;
        var data = game.data;
        for (int action = 0; action < 40; action++)
        {
            GunUI? best = null;
            foreach (var card in armory.listGunUI)
            {
                if (!card.isBought || card.isLevelMax || !Carried(card.indexGun)
                    || data.goldOwn - GoldReserve <= card.goldUpgrade || data.bossSoulOwn - SoulReserve <= card.bossSoulUpgrade)
                    continue;
                if (best == null || card.goldUpgrade < best.goldUpgrade)
                    best = card;
            }
            if (best == null || armory.btnUpgrade == null)
                break;
            if (armory.indexCurrent != best.indexGun
                && (best.btnSelect == null || !Press(best.btnSelect.gameObject) || !WaitFor(() => armory.indexCurrent == best.indexGun)))
                break;
            int level = best.level, gold = data.goldOwn, souls = data.bossSoulOwn;
            if (!Press(armory.btnUpgrade.gameObject))
                break;
            Settle();
            if (best.level == level)
                break;
            spentGold += gold - data.goldOwn;
            spentOnGunLevels += gold - data.goldOwn;
            spentBossSouls += souls - data.bossSoulOwn;
        }
        return true;
    }

    private GameObject? FindTab(string name)
    {
        var armory = world.FindObjectOfType<ShopArmory>(true);
        for (var t = armory?.transform; t != null; t = t.parent)
        {
            var tabs = t.Find("Tabs/" + name);
            if (tabs != null)
                return tabs.gameObject;
        }
        return null;
    }

    // A gun some hero of the squad has in hand.
    private bool Carried(int gun)
    {
        var data = game.data;
        foreach (int hero in data.listFormation)
        {
            if (hero >= 0 && hero < data.listDataChar.Length && !Data.IsNoHero(hero) && data.listDataChar[hero].indexGunInChar == gun)
                return true;
        }
        return false;
    }

    // Owned heroes that stand nowhere go into the empty slots; the squad screen's confirm rebuilds the field.
    private void FillSquad()
    {
        var data = game.data;
        bool wanted = false;
        for (int h = 0; h < data.listCharUnlock.Length && !wanted; h++)
            wanted = data.listCharUnlock[h] && !data.listFormation.Contains(h) && HasEmptySlot(data);
        if (!wanted)
            return;
        var squadButton = world.ui.Find("Canvas/BarBottomHome/Bar/BtnSquad")?.GetComponent<Button>();
        var screen = world.FindObjectOfType<CharacterUnlock>(true);
        if (squadButton == null || screen == null || !squadButton.interactable || !Press(squadButton.gameObject))
            return;
        if (!WaitFor(() => screen.gameObject.activeInHierarchy && screen.listUICharUnlocks.Count > 0))
            return;
        foreach (var card in screen.listUICharUnlocks)
        {
            if (!HasEmptySlot(data))
                break;
            if (card.typeCharUnlock != TypeCharUnlock.Buy || card.btnSelect == null || data.listFormation.Contains(card.indexChar)
                || card.indexChar >= data.listCharUnlock.Length || !data.listCharUnlock[card.indexChar])
                continue;
            if (Press(card.btnSelect.gameObject))
                Settle();
        }
        if (screen.btnComfirm != null)
            Press(screen.btnComfirm.gameObject);
        WaitFor(() => !screen.gameObject.activeInHierarchy);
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

    private bool InSquad(int hero) => game.data.listFormation.Contains(hero);

    private static bool HasEmptySlot(Data data)
    {
        foreach (int v in data.listFormation)
        {
            if (v == GameTables.NoHero99 || v == GameTables.NoHero100)
                return true;
        }
        return false;
    }

    // Waits (stepping the world) until the widget takes a press, then presses it.
    private bool Press(GameObject widget)
    {
        double until = world.time.unscaledTimeAsDouble + WaitSeconds;
        while (world.time.unscaledTimeAsDouble < until)
        {
            if (player.Press(widget))
            {
                // the finger travels there, presses and lets go
                while (player.finger.busy && world.time.unscaledTimeAsDouble < until)
                    Step(1);
                Step(2);
                return true;
            }
            Step(1);
        }
        return false;
    }

    private bool WaitFor(Func<bool> condition, float seconds = WaitSeconds)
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
