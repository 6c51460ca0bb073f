using Defence.Actions;
using Defence.Battle;
using Defence.GameData;
using Defence.Squad;
using Defence.Tests.Home;
using Defence.Tests.Squad;

namespace Defence.Tests.Actions;

/// <summary>
/// A battle on the real game scene for the player's actions: the squad and currencies chosen before
/// the battle button is pressed, the widget paths of the cards and controls, and drags on the field
/// through the same pointer path as the mouse.
/// </summary>
internal sealed class ActionBattle
{
    public const string Cards = "Canvas/InGame/HeroCards/";
    public const string Controls = "Canvas/InGame/Controls/";

    public readonly ScreensScene s;

    public ActionBattle(int level = 3, int[]? formation = null, int heroLevel = 0, int gold = -1, int gems = -1, int[]? typeChar = null,
        bool monsters = true, GameTables? tables = null)
    {
        s = new ScreensScene(level: level, tables: tables, store: p =>
        {
            if (gold >= 0)
                p.SetInt(Purse.KeyGold, gold);
            if (gems >= 0)
                p.SetInt(Purse.KeyGems, gems);
        });
        var data = s.data;
        if (formation != null)
            for (int i = 0; i < formation.Length; i++)
                data.formation.slots[i] = formation[i];
        if (typeChar != null)
            for (int i = 0; i < typeChar.Length; i++)
                data.formation.slotUnlockKinds[i] = typeChar[i];
        if (heroLevel > 0)
            for (int i = 0; i < data.roster.heroRecords.Length; i++)
                data.roster.heroRecords[i].levelChar = heroLevel;
        s.StartBattleFromHome();
        if (!monsters)
            ClearMonsters();
    }

    public World world => s.world;

    public Data data => s.data;

    public BattleHeroCard Card(int slot) => s.ui.uiCharIngameManager!.cards[slot]!;

    public static string CardPath(int slot) => Cards + "Card" + slot + "/Body/";

    public BattleHero Hero(int index) => s.game.squad.arrayChar[index]!;

    public ParamGun Gun(int hero) => Hero(hero).paramGun[hero]!;

    /// <summary>The skill control in a slot's card.</summary>
    public T Skill<T>(int slot) where T : SkillControl =>
        Card(slot).skillControl?.GetComponent<T>() ?? throw new InvalidOperationException($"card {slot} holds no {typeof(T).Name}");

    /// <summary>Stops the waves and takes every monster off the field, so that only the test's own stand there.</summary>
    public void ClearMonsters()
    {
        s.game.spawner.GameOver();
        s.Frames(2);
    }

    /// <summary>The placed heroes stop firing, so that only the test's actions hurt its monsters.</summary>
    public void HoldFire()
    {
        foreach (var hero in s.game.squad.listCharInFormation)
            foreach (var gun in hero.paramGun)
                if (gun?.turret != null)
                    gun.turret.enabled = false;
        s.Frames(1);
    }

    public Enemy Monster(Vector3 at, float health = 100000f) => TestMonster.Place(world, at, health);

    public Vector2 Screen(Vector3 point)
    {
        var p = world.mainCamera!.WorldToScreenPoint(point);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 CentreOf(string path) =>
        world.ui.Find(path)?.GetComponent<RectTransform>()?.screenCenter ?? throw new InvalidOperationException("no widget at " + path);

    /// <summary>Presses at a screen point, moves to another in a few steps, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, bool release = true)
    {
        var input = world.input;
        input.PushPointer(PointerPhase.Down, from);
        s.Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            input.PushPointer(PointerPhase.Move, Vector2.Lerp(from, to, i / (float)steps));
            s.Frames(1);
        }
        if (!release)
            return;
        input.PushPointer(PointerPhase.Up, to);
        s.Frames(1);
    }

    /// <summary>Drags from a widget onto a point of the field (on the aiming plane's height).</summary>
    public void DragOnto(string widget, Vector3 fieldPoint, bool release = true) =>
        Drag(CentreOf(widget), Screen(new Vector3(fieldPoint.X, AimPlane.Height, fieldPoint.Z)), release: release);

    public List<GameObject> Spawned(string namePrefix)
    {
        var all = new List<GameObject>();
        world.pool.GetSpawned(all);
        all.RemoveAll(g => !g.activeSelf || !g.name.StartsWith(namePrefix, StringComparison.Ordinal));
        return all;
    }

    /// <summary>Active objects on the field (not widgets) whose name starts with a prefix.</summary>
    public List<GameObject> Objects(string namePrefix)
    {
        var list = new List<GameObject>();
        foreach (var go in world.Objects)
            if (!go.destroyed && go.activeInHierarchy && go.name.StartsWith(namePrefix, StringComparison.Ordinal) && go.GetComponent<RectTransform>() == null)
                list.Add(go);
        return list;
    }
}
