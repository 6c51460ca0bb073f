/*
 * Builds the battle screen's hero cards as UI object trees and hands their parts to the components
 * that run them. Build puts a BattleHeroCardRow on the given row, loads one portrait array through
 * Avatars, and calls Card once per slot, storing the results in slot order. Card creates the
 * nodes, then copies references to them into a BattleHeroCard, which has to switch panels and fill
 * in texts through those fields. Nothing here reads the player's state, so the texts and prices
 * written here are only placeholders. A new card ends with a call to Hide, and its skill manager
 * is attached after that.
 */
using Defence.Actions;
using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// The row of in-battle hero cards at the bottom of the battle screen, one per formation slot,
/// each under its hero: portrait, level, power score, the upgrade button with its price (or the
/// maximum mark), the affordability marks, the not-enough warning, the trial ribbon, the round
/// skill control at the top right, and the lock cover of an empty slot.
/// </summary>
public static class HeroCardBuilder
{
    /// <summary>
    /// An upper limit, not a fixed width: Build makes the cards narrower when the slots are too
    /// close together for it.
    /// </summary>
    public const float CardWidth = 255f;
    public const float CardHeight = 300f;

    public static BattleHeroCardRow Build(World world, RectTransform row, GameTables tables, int slots, SkillManager? skills)
    {
        // Only the row and the tables are checked; skills may be null and is then passed on to the
        // cards as null.
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(tables);
        var manager = row.gameObject.AddComponent<BattleHeroCardRow>();
        manager.cards = new BattleHeroCard?[slots];
        var avatars = Avatars(tables);
        // The slots share the width of a 1080 unit wide row, less half a gap at each end. With
        // zero slots the float division does not throw and the loop is skipped, leaving an empty
        // row.
        float step = (1080f - UiStyle.gap) / slots;
        for (int s = 0; s < slots; s++)
        {
            // Positions count from the row's middle, hence the 540 taken off. The result is
            // symmetric: four slots lie at -1.5, -0.5, 0.5 and 1.5 steps.
            float x = UiStyle.gap * 0.5f + step * (s + 0.5f) - 540f;
            // Keeps at least 10 units between neighbours. With a gap of 20, for example, five
            // slots give a step of 212 and cards 202 wide, while four give 265 and just reach the
            // full 255.
            var card = Card(world, row.transform, "Card" + s, new Vector2(x, 0f), MathF.Min(CardWidth, step - 10f), avatars, s + 1);
            // Card has already called Hide by now, so Hide runs before this assignment.
            card.skillManager = skills;
            manager.cards[s] = card;
        }
        return manager;
    }

    /// <summary>A portrait per hero, the same as the home screens show.</summary>
    public static Sprite?[] Avatars(GameTables tables)
    {
        var heroes = tables.dataChar.listCharacters;
        var list = new Sprite?[heroes.Length];
        // Entry i belongs to hero i of the table, so the array must keep the table's order and
        // length. An entry may be null.
        for (int i = 0; i < heroes.Length; i++)
            list[i] = GameIcons.HeroPortrait(i, heroes[i].spriteAvatar);
        return list;
    }

    /// <summary>
    /// The key counts from 1, as printed on the card; the slot index is one less.
    /// </summary>
    private static BattleHeroCard Card(World world, Transform parent, string name, Vector2 position, float width, Sprite?[] avatars, int key)
    {
        var root = UiKit.Node(world, parent, name, UiKit.Bottom, position, new Vector2(width, CardHeight));
        // The visible parts hang under Body while the component sits on the root, so the slot
        // position stays on the root whatever is done to cardBody.
        var body = UiKit.Fill(world, root.transform, "Body");
        UiKit.Paint(body, UiStyle.panel, UiStyle.rounded, true);
        // Added before the button exists, because the click listener below needs the card
        // instance.
        var card = root.gameObject.AddComponent<BattleHeroCard>();
        card.cardBody = body.transform;
        // SkillKeyName takes the slot index from 0, so the first card, with key 1, passes 0.
        card.skillKey = BattleKeys.SkillKeyName(key - 1);
        // All cards of a row share this one array; a change to it shows in each of them.
        card.avatars = avatars;
        float inner = width - 16f;

        var hero = UiKit.Fill(world, body.transform, "Hero");
        var avatarBack = UiKit.Node(world, hero.transform, "AvatarBack", UiKit.TopLeft, new Vector2(10f, -8f), new Vector2(100f, 100f));
        UiKit.Paint(avatarBack, UiStyle.panelHeader, UiStyle.circle);
        var avatar = UiKit.Icon(world, avatarBack.transform, "Avatar", UiStyle.circle, Color.white, UiKit.Center, Vector2.Zero, 88f);
        // the key that buys a level, on the portrait's lower right, clear of the trial ribbon and the level
        KeyHintBuilder.Add(world, hero.transform, key.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.TopLeft, new Vector2(70f, -48f));
        // the level on a dark pill across the portrait's foot
        var levelPill = UiKit.Node(world, hero.transform, "Level", UiKit.TopLeft, new Vector2(6f, -92f), new Vector2(108f, 40f));
        UiKit.Paint(levelPill, UiStyle.barBack, UiStyle.pillShape);
        UiKit.Label(world, levelPill.transform, "Lv", "Lv.", UiStyle.least, UiKit.Left, new Vector2(2f, 0f), new Vector2(44f, 36f), true, UiStyle.textDim, TextAnchor.MiddleRight);
        var txtLevel = UiKit.Label(world, levelPill.transform, "TxtLevel", "1", UiStyle.least, UiKit.Right, new Vector2(-2f, 0f), new Vector2(52f, 36f), true,
            UiStyle.text, TextAnchor.MiddleLeft);
        // The heights are tight: the level pill ends 132 below the top, this line takes 136 to
        // 172, and the button starts at 176 (300 - 8 - 116). Making one taller means moving the
        // others.
        var txtDps = UiKit.Label(world, hero.transform, "TxtDPS", "DPS 0", UiStyle.least, UiKit.Top, new Vector2(0f, -136f), new Vector2(inner, 36f), true, UiStyle.gold);
        txtDps.wrap = false;

        // the upgrade button with its price, or the maximum mark in its place
        var upgrade = UiKit.Button(world, hero.transform, "BtnUpgrade", "", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 8f), new Vector2(inner, 116f));
        upgrade.onClick.AddListener(card.PressUpgrade);
        UiKit.Label(world, upgrade.transform, "Caption", "Level up", UiStyle.least, UiKit.Top, new Vector2(0f, -4f), new Vector2(inner - 20f, 40f), true, UiStyle.primaryText);
        var price = UiKit.Node(world, upgrade.transform, "Price", UiKit.Bottom, new Vector2(-18f, 8f), new Vector2(inner - 56f, 64f));
        var goldIcon = UiKit.Icon(world, price.transform, "Gold", UiStyle.coin, Color.white, UiKit.Left, Vector2.Zero, 50f);
        // Both currency icons occupy the same spot, so only one should be active at a time; gold
        // is the one shown at first.
        var gemIcon = UiKit.Icon(world, price.transform, "Gem", UiStyle.gem, Color.white, UiKit.Left, Vector2.Zero, 50f);
        gemIcon.gameObject.SetActive(false);
        // The text is 60 narrower than the price row and sits at its right end, which leaves room
        // for the 50 wide icon and 10 of space.
        var txtPrice = UiKit.Label(world, price.transform, "TxtPrice", "x 0", UiStyle.small, UiKit.Right, Vector2.Zero, new Vector2(inner - 116f, 60f), true,
            UiStyle.textOnLight, TextAnchor.MiddleLeft);
        txtPrice.shadow = false;
        txtPrice.wrap = false;
        var enough = UiKit.Icon(world, upgrade.transform, "Enough", UiStyle.check, UiStyle.success, UiKit.BottomRight, new Vector2(-8f, 16f), 40f);
        var notEnough = UiKit.Icon(world, upgrade.transform, "NotEnough", UiStyle.cross, UiStyle.danger, UiKit.BottomRight, new Vector2(-8f, 16f), 40f);
        enough.gameObject.SetActive(false);
        // Same position and size as the upgrade button, so it fills the button's place exactly;
        // the warning below does too. Resize all three together.
        var levelMax = UiKit.Panel(world, hero.transform, "LevelMax", UiKit.Bottom, new Vector2(0f, 8f), new Vector2(inner, 116f), UiStyle.success, false);
        UiKit.Label(world, levelMax.transform, "Text", "MAX", UiStyle.body, UiKit.Center, Vector2.Zero, new Vector2(inner - 20f, 80f), true);
        levelMax.gameObject.SetActive(false);
        var warning = UiKit.Panel(world, hero.transform, "Warning", UiKit.Bottom, new Vector2(0f, 8f), new Vector2(inner, 116f), UiStyle.danger, false);
        UiKit.Label(world, warning.transform, "Text", "Not enough!", UiStyle.least, UiKit.Center, Vector2.Zero, new Vector2(inner - 16f, 80f), true);
        warning.gameObject.SetActive(false);

        // the ribbon of a hero that is only being tried
        var tryHero = UiKit.Panel(world, hero.transform, "TryHero", UiKit.TopLeft, new Vector2(4f, -4f), new Vector2(80f, 36f), UiStyle.secondary, false);
        UiKit.Label(world, tryHero.transform, "Text", "TRY", UiStyle.least, UiKit.Center, Vector2.Zero, new Vector2(76f, 34f), true);
        tryHero.gameObject.SetActive(false);

        // the skill area: a dark dish at the top right holding the skill control
        var skill = UiKit.Node(world, body.transform, "Skill", UiKit.TopRight, new Vector2(-6f, -6f), new Vector2(SkillControlTemplates.Size + 6f, SkillControlTemplates.Size + 6f));
        UiKit.Paint(skill, UiStyle.panelInset, UiStyle.circle);
        // The anchor is 6 smaller than the dish, leaving a rim of 3 all round. It stays empty here
        // and is handed over as skillAnchor.
        var pos = UiKit.Node(world, skill.transform, "PosSkill", UiKit.Center, Vector2.Zero, new Vector2(SkillControlTemplates.Size, SkillControlTemplates.Size));

        // the cover of an empty slot
        var cover = UiKit.Fill(world, body.transform, "Lock");
        UiKit.Paint(cover, UiStyle.lockCover, UiStyle.rounded, true);
        UiKit.Icon(world, cover.transform, "Padlock", UiStyle.padlock, UiStyle.lockIcon, UiKit.Center, Vector2.Zero, 96f);

        card.imgAvatar = avatar;
        card.skillAnchor = pos.transform;
        card.txtDps = txtDps;
        card.txtLevel = txtLevel;
        card.txtPrice = txtPrice;
        card.panelLevelMax = levelMax.gameObject;
        card.panelBtnUpgrade = upgrade.gameObject;
        card.panelWarningNotEnoughMoney = warning.gameObject;
        card.panelNotEnoughMoney = notEnough.gameObject;
        card.panelEnoughMoney = enough.gameObject;
        card.panelSkill = skill.gameObject;
        card.panelHeroes = hero.gameObject;
        card.panelLock = cover.gameObject;
        card.panelImgGold = goldIcon.gameObject;
        card.panelImgGem = gemIcon.gameObject;
        card.panelTryHero = tryHero.gameObject;
        // Must stay after the assignments above, since the card knows its panels only through
        // these fields.
        card.Hide();
        return card;
    }
}
