using Defence.TestSupport;
using Defence.Actions;
using Defence.Battle;
using Defence.Content;
using Defence.GameData;
using Defence.Squad;

namespace Defence.Tests.Squad;

/// <summary>
/// A world with the profile, the battle controller, the sound manager, the four formation slots,
/// a row of hero cards and the squad as the content builder makes it, stepped at 60 frames per second.
/// </summary>
internal sealed class SquadWorld
{
    public static readonly GameTables Tables = GameTables.LoadDefault();
    public const float Frame = 1f / 60f;

    public readonly World world;
    public readonly MemoryPreferenceStore store;
    public readonly Data data;
    public readonly BattleSquad squad;
    public readonly GameManagerDefence manager;
    public readonly BattleHeroCardRow cards;
    public readonly Transform[] slots;

    public SquadWorld(int seed = 1)
    {
        store = new MemoryPreferenceStore();
        // Level 1 has been won, so no battle starts by itself.
        store.SetInt("indexStartBegin", 1);
        world = new World(seed, store) { audio = new RecordingAudioDevice(), haptics = new RecordingHaptics() };
        var game = GameScene.Build(world, Tables);
        BattleHeroCardRow? c = null;
        world.Build(() =>
        {
            var row = world.CreateObject("Cards");
            c = row.AddComponent<BattleHeroCardRow>();
            c.cards = new BattleHeroCard?[game.field.listSlot.Length];
            for (int i = 0; i < c.cards.Length; i++)
            {
                var card = world.CreateObject("Card" + i, row.transform);
                var ui = card.AddComponent<BattleHeroCard>();
                ui.skillManager = world.FindObjectOfType<SkillManager>(true);
                ui.panelTryHero = world.CreateObject("Try", card.transform);
                ui.panelLock = world.CreateObject("Lock", card.transform);
                ui.panelLevelMax = world.CreateObject("LevelMax", card.transform);
                ui.panelBtnUpgrade = world.CreateObject("Upgrade", card.transform);
                c.cards[i] = ui;
            }
            game.squad.cards = c;
        });
        data = game.data;
        squad = game.squad;
        manager = game.gameManager;
        cards = c!;
        slots = game.field.listSlot;
        world.Step(Frame);
    }

    /// <summary>Saves a formation and hero levels in the profile, then places the squad again as a new battle does.</summary>
    public void Place(int[] formation, int heroLevel = 0, int gunLevel = 0, int levelMap = 2)
    {
        for (int i = 0; i < formation.Length && i < data.formation.slots.Count; i++)
            data.formation.slots[i] = formation[i];
        for (int i = 0; i < data.roster.heroRecords.Length; i++)
        {
            if (heroLevel > 0)
                data.roster.heroRecords[i].levelChar = heroLevel;
        }
        for (int i = 0; i < data.roster.gunLevels.Length; i++)
        {
            if (gunLevel > 0)
                data.roster.gunLevels[i] = gunLevel;
        }
        data.campaign.currentLevel = levelMap;
        squad.ResetSlot();
        squad.UpdateSlotFormation();
    }

    /// <summary>A world whose squad is off the field, so that only the test's own shots fly.</summary>
    public static SquadWorld WithoutHeroes()
    {
        var s = new SquadWorld();
        s.Place(new[] { 99, 99, 99, 99 });
        return s;
    }

    public void Run(float seconds) => world.Run(seconds, Frame);

    /// <summary>Runs frames until the condition holds or the time is up; returns whether it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        for (int i = 0; i < (int)(maxSeconds / Frame); i++)
        {
            if (done())
                return true;
            world.Step(Frame);
        }
        return done();
    }

    public BattleHero Hero(int index) => squad.arrayChar[index]!;

    public ParamGun Gun(int hero) => Hero(hero).paramGun[hero]!;

    public Turret TurretOf(int hero) => Gun(hero).turret!;
}
