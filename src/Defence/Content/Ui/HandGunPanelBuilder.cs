namespace Defence.Content;

/// <summary>
/// The hand-gun panel on the left of the battle screen: the gun, its level and power score, the
/// upgrade button with its price (gold or gems) or the maximum mark, the warnings, and the auto switch.
/// </summary>
public static class HandGunPanelBuilder
{
    public sealed class Result
    {
        public required TouchGunManager manager;
        public required AutoClick autoClick;
        public required Button btnUpgrade;
        public required Button btnAutoOn;
        public required Button btnAutoOff;
    }

    public static Result Build(World world, Transform parent, GameTables tables)
    {
        var box = UiKit.Panel(world, parent, "HandGun", UiKit.Left, new Vector2(UiStyle.gap, 150f), new Vector2(250f, 480f));
        var gun = tables.dataGunHand.listGuns.Length > 0 ? tables.dataGunHand.listGuns[0] : null;

        var avatarBack = UiKit.Node(world, box.transform, "AvatarBack", UiKit.Top, new Vector2(0f, -20f), new Vector2(130f, 130f));
        UiKit.Paint(avatarBack, UiStyle.panelHeader, UiStyle.circle);
        var avatar = UiKit.Icon(world, avatarBack.transform, "Avatar", UiStyle.bullet, UiStyle.gold, UiKit.Center, Vector2.Zero, 90f);
        UiKit.Label(world, box.transform, "Name", gun?.nameGun ?? "Hand Gun", UiStyle.least, UiKit.Top, new Vector2(0f, -156f), new Vector2(230f, 44f), true, UiStyle.textDim);
        UiKit.Label(world, box.transform, "Lv", "Lv.", UiStyle.small, UiKit.TopLeft, new Vector2(20f, -200f), new Vector2(80f, 56f), true, UiStyle.textDim, TextAnchor.MiddleRight);
        var txtLevel = UiKit.Label(world, box.transform, "TxtLevel", "1", UiStyle.body, UiKit.TopLeft, new Vector2(110f, -200f), new Vector2(120f, 56f), true, UiStyle.text, TextAnchor.MiddleLeft);
        var txtDps = UiKit.Label(world, box.transform, "TxtDPS", "DPS: 0", UiStyle.least, UiKit.Top, new Vector2(0f, -258f), new Vector2(230f, 46f), true, UiStyle.gold);

        // the upgrade button: its price (gold or gems), or the maximum mark
        var upgrade = UiKit.Button(world, box.transform, "BtnUpgrade", "", ButtonLook.Primary, UiKit.Top, new Vector2(0f, -316f), new Vector2(220f, 136f));
        UiKit.Label(world, upgrade.transform, "Caption", "Upgrade", UiStyle.least, UiKit.Top, new Vector2(0f, -6f), new Vector2(200f, 44f), true, UiStyle.primaryText);
        var price = UiKit.Node(world, upgrade.transform, "Price", UiKit.Bottom, new Vector2(0f, 10f), new Vector2(210f, 70f));
        var goldIcon = UiKit.Icon(world, price.transform, "Gold", UiStyle.coin, Color.white, UiKit.Left, new Vector2(4f, 0f), 56f);
        var gemIcon = UiKit.Icon(world, price.transform, "Gem", UiStyle.gem, Color.white, UiKit.Left, new Vector2(4f, 0f), 56f);
        var txtPrice = UiKit.Label(world, price.transform, "TxtPrice", "x 0", UiStyle.small, UiKit.Right, new Vector2(-4f, 0f), new Vector2(140f, 60f), true,
            UiStyle.textOnLight, TextAnchor.MiddleLeft);
        txtPrice.shadow = false;
        var levelMax = UiKit.Label(world, upgrade.transform, "LevelMax", "MAX", UiStyle.body, UiKit.Bottom, new Vector2(0f, 12f), new Vector2(200f, 64f), true, UiStyle.primaryText);
        levelMax.gameObject.SetActive(false);
        var enough = UiKit.Icon(world, upgrade.transform, "Enough", UiStyle.check, UiStyle.success, UiKit.TopRight, new Vector2(14f, 14f), 44f);
        var notEnough = UiKit.Icon(world, upgrade.transform, "NotEnough", UiStyle.cross, UiStyle.danger, UiKit.TopRight, new Vector2(14f, 14f), 44f);
        notEnough.gameObject.SetActive(false);
        var warning = UiKit.Panel(world, box.transform, "Warning", UiKit.Top, new Vector2(0f, -330f), new Vector2(236f, 110f), UiStyle.danger, false);
        UiKit.Label(world, warning.transform, "Text", "Not enough!", UiStyle.least, UiKit.Center, Vector2.Zero, new Vector2(220f, 70f), true);
        warning.gameObject.SetActive(false);

        // the auto switch, under the panel
        var auto = UiKit.Node(world, box.transform, "Auto", UiKit.Bottom, new Vector2(0f, -154f), new Vector2(230f, 130f));
        var on = UiKit.Button(world, auto.transform, "BtnAutoOn", "Auto", ButtonLook.Secondary, UiKit.Center, Vector2.Zero, new Vector2(230f, 124f),
            UiStyle.body, UiStyle.lightning);
        var off = UiKit.Button(world, auto.transform, "BtnAutoOff", "Auto", ButtonLook.Success, UiKit.Center, Vector2.Zero, new Vector2(230f, 124f),
            UiStyle.body, UiStyle.lightning);
        off.gameObject.SetActive(false);

        var manager = box.gameObject.AddComponent<TouchGunManager>();
        manager.dataTouchGun = tables.dataGunHand;
        manager.avatar = avatar;
        manager.txtLevel = txtLevel;
        manager.txtDPS = txtDps;
        manager.txtGold = txtPrice;
        manager.panelLevelMax = levelMax.gameObject;
        manager.panelPrice = price.gameObject;
        manager.btnUpgrade = upgrade;
        manager.goBtnUpgrade = upgrade.gameObject;
        manager.goImgGold = goldIcon.gameObject;
        manager.goImgGem = gemIcon.gameObject;
        manager.paneWarningNotEnoughMoney = warning.gameObject;
        manager.paneNotEnoughMoney = notEnough.gameObject;
        manager.paneEnoughMoney = enough.gameObject;

        var autoClick = auto.gameObject.AddComponent<AutoClick>();
        autoClick.btnTurnOnAutoClick = on;
        autoClick.btnTurnOffAutoClick = off;
        return new Result { manager = manager, autoClick = autoClick, btnUpgrade = upgrade, btnAutoOn = on, btnAutoOff = off };
    }
}
