/*
 * Lays out two linked views of a hero's gun and fills in the references their components work
 * with. Build makes the strip with the gun's figures, prices and buttons and puts an
 * EquippedGunPanel on it, then calls Picker for the popup with a GunPicker, and joins the two
 * through the change button. Both views get the same tables, icons, profile, sound and hero
 * screen. Each also holds a hidden shop button in the place of its main button, so code that shows
 * one of the pair has to hide the other. Row draws one figure with its bar and can be called from
 * outside as well.
 */
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// The hero screen's panel of the carried gun (an <see cref="Equipment"/>) under the upgrade, and
/// the gun picker (a <see cref="PopEquipment"/>) that its change button opens over the hero tab.
/// </summary>
public static class EquipmentPanelBuilder
{
    /// <summary>
    /// The strip goes under tab but the picker under screen, so the popup is not confined to the
    /// tab's rectangle. The returned panel is the strip's component; the picker is reachable from
    /// here only through the change button's listener.
    /// </summary>
    public static EquippedGunPanel Build(World world, Transform tab, Transform screen, GameTables tables, IconSet icons, Data data, SoundManager sound, HeroScreen shop, GameObject heroList)
    {
        var box = UiKit.Panel(world, tab, "Equipment", UiKit.Top, new Vector2(0f, -1300f), new Vector2(1032f, 180f), UiStyle.panelInset, false);
        var back = UiKit.Node(world, box.transform, "PictureBack", UiKit.Left, new Vector2(16f, 0f), new Vector2(140f, 140f));
        UiKit.Paint(back, UiStyle.panelHeader, UiStyle.circle);
        var picture = UiKit.Icon(world, back.transform, "Picture", UiStyle.bullet, Color.white, UiKit.Center, Vector2.Zero, 104f);
        var name = UiKit.Label(world, box.transform, "TxtName", "Gun", UiStyle.body, UiKit.TopLeft, new Vector2(172f, -14f), new Vector2(300f, 56f), true, UiStyle.text,
            TextAnchor.MiddleLeft);
        // The name has 300 units from x 172, ending at 472, just before the level at 480. Without
        // wrapping, a long name stays on its one line instead of breaking towards the figures
        // below.
        name.wrap = false;
        var level = UiKit.Label(world, box.transform, "TxtLevel", "Lv 1", UiStyle.small, UiKit.TopLeft, new Vector2(480f, -14f), new Vector2(110f, 56f), true, UiStyle.gold,
            TextAnchor.MiddleLeft);
        var damage = UiKit.Amount(world, box.transform, "Damage", UiStyle.sword, UiKit.TopLeft, new Vector2(172f, -78f), 200f, 40f, UiStyle.least);
        var magazine = UiKit.Amount(world, box.transform, "Magazine", UiStyle.bullet, UiKit.TopLeft, new Vector2(380f, -78f), 200f, 40f, UiStyle.least);
        var gold = UiKit.Amount(world, box.transform, "PriceGold", UiStyle.coin, UiKit.TopLeft, new Vector2(172f, -126f), 200f, 40f, UiStyle.least);
        var souls = UiKit.Amount(world, box.transform, "PriceGems", UiStyle.gem, UiKit.TopLeft, new Vector2(380f, -126f), 200f, 40f, UiStyle.least);

        var upgrade = UiKit.Button(world, box.transform, "BtnUpgradeGun", "Upgrade", ButtonLook.Primary, UiKit.TopRight, new Vector2(-16f, -12f), new Vector2(400f, 74f),
            UiStyle.small, UiStyle.plus);
        var change = UiKit.Button(world, box.transform, "BtnChangeGun", "Change gun", ButtonLook.Secondary, UiKit.BottomRight, new Vector2(-16f, 12f), new Vector2(400f, 74f),
            UiStyle.small, UiStyle.gear);
        // a gun the hero carries without owning it: no upgrade prices, and the way to buy it
        var notOwned = UiKit.Label(world, box.transform, "TxtNotOwned", "Not owned yet", UiStyle.least, UiKit.TopLeft, new Vector2(172f, -126f), new Vector2(408f, 40f), true,
            UiStyle.danger, TextAnchor.MiddleLeft);
        notOwned.gameObject.SetActive(false);
        // Same anchor, offset and size as the upgrade button, so only one of the two may be
        // visible at a time.
        var buy = GunShopButton(world, box.transform, UiKit.TopRight, new Vector2(-16f, -12f), new Vector2(400f, 74f), UiStyle.small);

        // Only what the callback sets can be in place while AddComponent itself runs; the fields
        // below are assigned after it has returned.
        var equipment = box.gameObject.AddComponent<EquippedGunPanel>(e =>
        {
            e.data = data;
            e.soundManager = sound;
        });
        equipment.dataGun = tables.dataGun;
        equipment.icons = icons;
        equipment.heroScreen = shop;
        equipment.imgAvatar = picture;
        equipment.txtName = name;
        equipment.txtLevel = level;
        equipment.txtDamage = damage;
        equipment.txtNumberBullet = magazine;
        equipment.txtGold = gold;
        // Despite the field's name, this is the amount drawn with the gem icon, so a gem price
        // belongs in it.
        equipment.txtBossSoul = souls;
        equipment.btnUpgrade = upgrade;
        // The price objects are the parents of the number labels, so switching one off hides the
        // whole entry and not just its digits.
        equipment.goPriceGold = gold.transform.parent!.gameObject;
        equipment.goPriceBossSoul = souls.transform.parent!.gameObject;
        equipment.txtNotOwned = notOwned;
        equipment.btnGunShop = buy;

        // the picker is a popup over the whole screen
        var picker = Picker(world, screen, tables, icons, data, sound, shop, heroList);
        change.onClick.AddListener(picker.OpenShopGun);
        return equipment;
    }

    private static GunPicker Picker(World world, Transform screen, GameTables tables, IconSet icons, Data data, SoundManager sound, HeroScreen shop, GameObject heroList)
    {
        var root = UiKit.Fill(world, screen, "GunPicker");
        var frame = UiKit.PopupFrame(world, root.transform, "Choose a gun", new Vector2(1040f, 1440f));
        var close = UiKit.CloseButton(world, frame.transform, "BtnClose", new Vector2(-10f, -10f));
        // Unlike the change button, the close button gets no click listener here; the picker
        // receives it as btnClose.
        close.gameObject.AddComponent<BackButton>();

        var detail = UiKit.Panel(world, frame.transform, "Detail", UiKit.Top, new Vector2(0f, -160f), new Vector2(980f, 330f), UiStyle.panelInset, false);
        var back = UiKit.Node(world, detail.transform, "PictureBack", UiKit.TopLeft, new Vector2(20f, -20f), new Vector2(150f, 150f));
        UiKit.Paint(back, UiStyle.panelHeader, UiStyle.circle);
        var picture = UiKit.Icon(world, back.transform, "Picture", UiStyle.bullet, Color.white, UiKit.Center, Vector2.Zero, 110f);
        var name = UiKit.Label(world, detail.transform, "TxtName", "???", UiStyle.body, UiKit.TopLeft, new Vector2(190f, -26f), new Vector2(520f, 60f), true, UiStyle.text,
            TextAnchor.MiddleLeft);
        var level = UiKit.Label(world, detail.transform, "TxtLevel", "???", UiStyle.small, UiKit.TopLeft, new Vector2(190f, -96f), new Vector2(300f, 50f), true, UiStyle.gold,
            TextAnchor.MiddleLeft);
        var dmg = Row(world, detail.transform, "Damage", "Damage", 0, out var sDmg);
        var hp = Row(world, detail.transform, "Health", "Health", 1, out var sHp);
        var ff = Row(world, detail.transform, "BulletSpeed", "Bullet speed", 2, out var sFf);
        var mag = Row(world, detail.transform, "Magazine", "Magazine", 3, out var sMag);

        // The list insets its viewport by 8 on each side, leaving 964 of the 980 units. Three gaps
        // of 16 take 48 more, so four columns fit only while a card is at most 229 wide.
        var list = CardList.Grid(world, frame.transform, "Guns", UiKit.Top, new Vector2(0f, -510f), new Vector2(980f, 700f), GunCardTemplate.Size, 4, 16f);
        var equip = UiKit.Button(world, frame.transform, "BtnEquip", "Equip", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 36f), new Vector2(460f, 140f), UiStyle.heading,
            UiStyle.check);
        // in its place while the gun shown is one the hero carries without owning it
        var buy = GunShopButton(world, frame.transform, UiKit.Bottom, new Vector2(0f, 36f), new Vector2(640f, 140f), UiStyle.heading);

        var picker = root.gameObject.AddComponent<GunPicker>(p =>
        {
            p.data = data;
            p.soundManager = sound;
            // The preview is read from the hero screen at this moment, so shop.heroPreview must be
            // set before the builder runs; a later change there does not reach the picker.
            p.heroPreview = shop.heroPreview;
        });
        picker.dataGun = tables.dataGun;
        picker.icons = icons;
        picker.imgAvatar = picture;
        picker.spriteAvatarNull = Sprite.Of(SpriteShape.Circle, Color.Hex("#FFFFFF", 0.2f));
        picker.txtName = name;
        picker.txtLevel = level;
        picker.txtDamage = dmg;
        picker.txtHealth = hp;
        picker.txtFiringForce = ff;
        picker.txtNumberBullet = mag;
        picker.sliderDamage = sDmg;
        picker.sliderHealth = sHp;
        picker.sliderFiringForce = sFf;
        picker.sliderNumberBullet = sMag;
        picker.cardTemplate = GunCardTemplate.Create(true);
        // Cards belong under the scrolled content, not the list's box, because the grid layout
        // sits on the content and the viewport above it does the masking.
        picker.contentUIGun = list.content.transform;
        picker.goGunShop = root.gameObject;
        picker.goScrollViewShopChar = heroList;
        picker.heroScreen = shop;
        picker.btnEquip = equip;
        picker.btnGunShop = buy;
        picker.btnClose = close;
        // Switched off last, once the references are in place, so the popup starts closed until
        // the change button calls OpenShopGun.
        root.gameObject.SetActive(false);
        return picker;
    }

    // the way to the Gun shop for a gun the hero carries without owning it; hidden until such a gun shows
    private static Button GunShopButton(World world, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int textSize)
    {
        // No click listener is attached here; each caller passes the button to its own component
        // as btnGunShop.
        var buy = UiKit.Button(world, parent, "BtnGunShop", "Buy in Gun shop", ButtonLook.Primary, anchor, position, size, textSize, UiStyle.padlock);
        buy.gameObject.SetActive(false);
        return buy;
    }

    /// <summary>A figure of a gun: its name, a bar and the number (two columns, two rows).</summary>
    public static Text Row(World world, Transform parent, string name, string caption, int index, out Slider slider, float top = -170f)
    {
        // Indexes fill left to right, then down: index 3 gives column 1, row 1, so x is 20 + 480 =
        // 500 and y is -170 - 74 = -244. In the picker's 330 high detail panel that row ends at
        // -310, so an index of 4 or more would fall outside it.
        int column = index % 2;
        int row = index / 2;
        var cell = UiKit.Node(world, parent, name, UiKit.TopLeft, new Vector2(20f + column * 480f, top - row * 74f), new Vector2(460f, 66f));
        UiKit.Label(world, cell.transform, "Caption", caption, UiStyle.least, UiKit.Left, Vector2.Zero, new Vector2(170f, 56f), false, UiStyle.textDim,
            TextAnchor.MiddleLeft).wrap = false;
        slider = UiKit.Bar(world, cell.transform, "Bar", UiKit.Left, new Vector2(174f, 0f), new Vector2(180f, 32f), Color.Hex("#4FD1FF"));
        // The bar is full at 1, so callers set it to a share of some maximum and put the raw
        // figure in the returned label.
        slider.maxValue = 1f;
        slider.value = 0f;
        return UiKit.Label(world, cell.transform, "Value", "0", UiStyle.small, UiKit.Right, Vector2.Zero, new Vector2(96f, 56f), true, UiStyle.text, TextAnchor.MiddleRight);
    }
}
