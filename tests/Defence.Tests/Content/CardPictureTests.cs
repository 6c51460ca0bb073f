/*
 * Follows picture names from the game tables to the places that show them. The first test matches
 * the names of heroes and guns with the stages in the picture studio; the other two click through
 * the home screens and a won battle, and compare the sprites on cards and report rows with the
 * table's portrait for that hero. Expected names come from the tables, so a card with another
 * hero's picture fails.
 */
using Defence.Content;
using Defence.GameData;
using Defence.Home;

using Defence.Tests.Actions;
using Defence.Tests.Home;

namespace Defence.Tests.Content;

/// <summary>
/// The cards' pictures: every hero's portrait and every gun's picture has a stage of its own model
/// in the picture studio, and each card names the picture of the hero or gun it shows.
/// </summary>
public sealed class CardPictureTests
{
    private static readonly GameTables Tables = ScreensScene.Tables;

    private static string Portrait(int hero) => Tables.dataChar.listCharacters[hero].spriteAvatar;

    [Fact]
    public void Every_hero_and_gun_has_a_stage_of_its_own_model_and_the_guns_no_longer_share_a_picture()
    {
        var s = new ScreensScene(level: 3);
        var stages = new List<PictureStage>();
        // The studio is switched off, so a search without inactive objects would miss its stages.
        s.world.FindObjectsOfType(stages, includeInactive: true);
        // ToDictionary throws on a repeated key, so this line also proves that no two stages carry
        // the same picture name.
        var byName = stages.ToDictionary(p => p.pictureName, StringComparer.Ordinal);
        var heroes = Tables.dataChar.listCharacters;
        for (int h = 0; h < heroes.Length; h++)
        {
            var stage = byName[heroes[h].spriteAvatar];
            Assert.NotNull(stage.camera);
            // the hero's own body, switched on inside the switched-off studio
            var body = stage.transform.Find("Body" + h);
            Assert.NotNull(body);
            // The body's own switch must be on although its stage is inactive in the hierarchy;
            // otherwise switching the studio on would still leave the hero hidden.
            Assert.True(body!.gameObject.activeSelf);
            Assert.False(stage.gameObject.activeInHierarchy);
        }
        var guns = Tables.dataGun.listGuns;
        var icons = GameIcons.Build(Tables);
        // Collects distinct picture names: two guns sharing one would leave the set smaller than
        // the gun list and fail the final count.
        var pictures = new HashSet<string>(StringComparer.Ordinal);
        for (int g = 0; g < guns.Length; g++)
        {
            var sprite = icons.Get(guns[g].avatarGun);
            Assert.NotNull(sprite.picture);
            Assert.True(byName.ContainsKey(sprite.picture!), guns[g].avatarGun);
            var parts = new List<MeshRenderer>();
            byName[sprite.picture!].gameObject.GetComponentsInChildren(parts, includeInactive: true);
            // At least three mesh renderers are needed, so a stage with a single block does not
            // pass as a gun model.
            Assert.True(parts.Count > 2, guns[g].avatarGun);
            pictures.Add(sprite.picture!);
        }
        Assert.Equal(guns.Length, pictures.Count);
    }

    [Fact]
    public void The_heroes_and_squad_cards_show_the_portrait_of_their_own_hero()
    {
        // Unlocks heroes 0, 1, 2 and 4. The heroes screen still shows a card for every hero, while
        // the squad screen shows just these four.
        var s = new ScreensScene(level: 3, store: p => p.SetString(Roster.KeyListCharUnlock, "[true,true,true,false,true,false,false,false]"));
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        s.Settle();
        var heroCards = new List<HeroScreenCard>();
        s.world.FindObjectsOfType(heroCards);
        Assert.Equal(Tables.dataChar.listCharacters.Length, heroCards.Count);
        foreach (var card in heroCards)
            Assert.Equal(Portrait(card.indexChar), card.imageAvatar!.sprite!.picture);
        s.Click("Canvas/UIChar/Sheet/Header/BtnBack");
        s.Settle();

        s.Click("Canvas/BarBottomHome/Bar/BtnSquad");
        s.Settle();
        var squadCards = new List<SquadHeroCard>();
        s.world.FindObjectsOfType(squadCards);
        Assert.Equal(4, squadCards.Count);
        // Sorted first, so the check does not depend on the order in which the scene search finds
        // the cards.
        Assert.Equal(new[] { 0, 1, 2, 4 }, squadCards.Select(c => c.indexChar).Order());
        foreach (var card in squadCards)
            Assert.Equal(Portrait(card.indexChar), card.imageAvatar!.sprite!.picture);
    }

    [Fact]
    public void The_battle_cards_and_the_report_rows_show_the_portraits_of_the_squad()
    {
        // Hero 2 stands in the first slot and hero 0 in the second, so a card that took its slot
        // number for the hero's index would show the wrong portrait.
        var b = new ActionBattle(level: 4, formation: [2, 0, 99, 99], heroLevel: 5);
        var s = b.s;
        s.Frames(30);
        var cards = s.ui.uiCharIngameManager!.cards;
        Assert.Equal(Portrait(2), cards[0]!.imgAvatar!.sprite!.picture);
        Assert.Equal(Portrait(0), cards[1]!.imgAvatar!.sprite!.picture);

        s.Seconds(20f);
        s.Win();
        s.Seconds(2.2f);
        s.Settle();
        s.Click("Canvas/PopupWin/Frame/Header/BtnReport");
        s.Settle();
        var names = Tables.dataChar.listCharacters;
        int heroRows = 0;
        // Stops at the first row without an active name, or at the last row the popup has.
        for (int i = 0; i < PopupReportBuilder.RowCount && s.Active("Canvas/PopupReport/Frame/Rows/Row" + i + "/Name"); i++)
        {
            string name = s.TextAt("Canvas/PopupReport/Frame/Rows/Row" + i + "/Name");
            // Rows are matched to heroes by displayed name; a row whose name belongs to no hero
            // gives -1 and is skipped.
            int hero = Array.FindIndex(names.ToArray(), c => c.nameChar == name);
            if (hero < 0)
                continue;
            heroRows++;
            var icon = s.world.ui.Find("Canvas/PopupReport/Frame/Rows/Row" + i + "/Icon")!.GetComponent<Image>()!;
            Assert.Equal(Portrait(hero), icon.sprite!.picture);
        }
        // Without this count the test would pass even if the report listed no hero at all.
        Assert.Equal(2, heroRows);
    }
}
