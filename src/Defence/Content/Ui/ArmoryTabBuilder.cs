/*
 * Builds the armory tab: a 3D gun preview, a detail panel with four figures, an upgrade button and
 * a grid for the gun cards. The preview is made first, on a stage of its own outside the tab's
 * widgets, and a view in the tab shows it. The widgets follow from top to bottom, and last an
 * ArmoryTab component is added and given all of them with the gun table. Build creates no cards
 * itself; it passes on the card template and the grid's content node.
 */
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// Tab 2 of the hero screen: the armory (a <see cref="ShopArmory"/>). The selected gun turning in
/// 3D, its name, rank, level and four figures with bars, the upgrade with both prices (or the
/// level-max mark), and the cards of every gun.
/// </summary>
public static class ArmoryTabBuilder
{
    public static RectTransform Build(World world, Transform body, GameTables tables, IconSet icons, Data data, SoundManager sound)
    {
        var tab = UiKit.Fill(world, body, "TabArmory");
        // Lifts the tab's lower edge by the height of the tab bar, so that its content ends above
        // the bar.
        tab.offsetMin = new Vector2(0f, HeroScreenBuilder.TabBarHeight);

        var stage = PreviewStage.Stage(world, "GunPreviewStage", 1, 3.6f, 0.35f);
        var models = PreviewStage.Guns(world, stage, tables);
        // The preview component lives on the stage root, beside the models and effects it drives,
        // and the tab reaches it only through gunUI3D.
        var gun3D = stage.root.AddComponent<ArmoryGunPreview>();
        gun3D.guns = models;
        gun3D.effectUpgradeGun = SquadEffects.Upgrade(world, stage.root.transform);
        gun3D.effectChangeGun = SquadEffects.ChangeModel(world, stage.root.transform);
        // Relies on the stage having put a PreviewTurntable on its turntable; without one this
        // line throws.
        stage.turntable.gameObject.GetComponent<PreviewTurntable>()!.baseYaw = 90f;
        PreviewStage.View(world, tab.transform, "Preview", UiKit.Top, new Vector2(0f, -10f), new Vector2(1032f, 380f), stage);

        // The blocks are stacked by hand: the preview ends at 10 + 380 = 390, this panel runs from
        // 404 to 734, the button from 748 to 878, and the list starts at 896. A change to one
        // height means moving every block below it.
        var detail = UiKit.Panel(world, tab.transform, "Detail", UiKit.Top, new Vector2(0f, -404f), new Vector2(1032f, 330f), UiStyle.panelInset, false);
        var name = UiKit.Label(world, detail.transform, "TxtName", "Gun", UiStyle.heading, UiKit.TopLeft, new Vector2(24f, -16f), new Vector2(560f, 70f), true, UiStyle.text,
            TextAnchor.MiddleLeft);
        name.wrap = false;
        var rank = UiKit.Label(world, detail.transform, "TxtRank", "Rank D", UiStyle.small, UiKit.TopRight, new Vector2(-24f, -16f), new Vector2(220f, 56f), true, UiStyle.textDim,
            TextAnchor.MiddleRight);
        var level = UiKit.Label(world, detail.transform, "TxtLevel", "Lv 1", UiStyle.body, UiKit.TopRight, new Vector2(-24f, -80f), new Vector2(220f, 60f), true, UiStyle.gold,
            TextAnchor.MiddleRight);
        var dmg = EquipmentPanelBuilder.Row(world, detail.transform, "Damage", "Damage", 0, out var sDmg, -160f);
        var hp = EquipmentPanelBuilder.Row(world, detail.transform, "Health", "Health", 1, out var sHp, -160f);
        var ff = EquipmentPanelBuilder.Row(world, detail.transform, "BulletSpeed", "Bullet speed", 2, out var sFf, -160f);
        var mag = EquipmentPanelBuilder.Row(world, detail.transform, "Magazine", "Magazine", 3, out var sMag, -160f);

        // The button's own caption stays empty because three parts share its 760 width: the
        // caption from 30 to 310, the gold price from 320 to 530 and the gem price from 550 to
        // 740.
        var upgrade = UiKit.Button(world, tab.transform, "BtnUpgrade", "", ButtonLook.Primary, UiKit.Top, new Vector2(0f, -748f), new Vector2(760f, 130f));
        UiKit.Label(world, upgrade.transform, "Caption", "Upgrade", UiStyle.heading, UiKit.Left, new Vector2(30f, 0f), new Vector2(280f, 100f), true, UiStyle.primaryText,
            TextAnchor.MiddleLeft).shadow = false;
        var gold = UiKit.Amount(world, upgrade.transform, "PriceGold", UiStyle.coin, UiKit.Right, new Vector2(-230f, 0f), 210f, 60f, UiStyle.body);
        gold.color = UiStyle.primaryText;
        gold.shadow = false;
        var souls = UiKit.Amount(world, upgrade.transform, "PriceGems", UiStyle.gem, UiKit.Right, new Vector2(-20f, 0f), 190f, 60f, UiStyle.body);
        souls.color = UiStyle.primaryText;
        souls.shadow = false;
        // Has the same place and size as the upgrade button and is created after it, so it covers
        // the button when switched on. It starts hidden.
        var levelMax = UiKit.Panel(world, tab.transform, "PanelLevelMax", UiKit.Top, new Vector2(0f, -748f), new Vector2(760f, 130f), UiStyle.success.WithAlpha(0.9f), false);
        UiKit.FillLabel(world, levelMax.transform, "Text", "MAX LEVEL", UiStyle.heading, true, UiStyle.text);
        levelMax.gameObject.SetActive(false);

        var list = CardList.Grid(world, tab.transform, "Guns", UiKit.Top, new Vector2(0f, -896f), new Vector2(1040f, 580f), GunCardTemplate.Size, 4, 16f);

        // Only data and the sound manager are set inside the AddComponent callback. The fields
        // below are filled after AddComponent has returned, so code that runs during the call
        // can't rely on them.
        var armory = tab.gameObject.AddComponent<ArmoryTab>(a =>
        {
            a.data = data;
            a.soundManager = sound;
        });
        armory.dataGun = tables.dataGun;
        armory.icons = icons;
        armory.gunUI3D = gun3D;
        armory.cardTemplate = GunCardTemplate.Create(false);
        armory.content = list.content.transform;
        armory.txtName = name;
        armory.txtRank = rank;
        armory.txtlevel = level;
        armory.txtPriceUpgrade = gold;
        // The gem price goes into the field named for boss souls.
        armory.txtPriceBossSoul = souls;
        armory.txtDamage = dmg;
        armory.txtHealth = hp;
        // The firing force fields, here and in the slider below, take the row captioned "Bullet
        // speed".
        armory.txtFiringForce = ff;
        armory.txtMagazine = mag;
        armory.sliderDamage = sDmg;
        armory.sliderHealth = sHp;
        armory.sliderFiringForce = sFf;
        armory.sliderMagazine = sMag;
        armory.panelLevelMax = levelMax.gameObject;
        armory.btnUpgrade = upgrade;
        return tab;
    }
}
