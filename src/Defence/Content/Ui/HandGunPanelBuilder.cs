using Defence.Actions;
using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// The hand-gun panel of the battle screen, a strip under the top bar: the gun, its level and power
/// score, the upgrade button with its price (gold or gems) or the maximum mark, the warnings, and
/// the auto switch.
/// </summary>
public static class HandGunPanelBuilder
{
    public sealed class Result
    {
        public required HandGunPanel manager;
        public required AutoClick autoClick;
        public required Button btnUpgrade;
        public required Button btnAutoOn;
        public required Button btnAutoOff;
    }

    /// <summary>The strip's height; it lies right under the battle's top bar, above the far end of the field.</summary>
    public const float Height = 140f;

    public static Result Build(World world, Transform parent, GameTables tables, float top)
    {
        // one slim strip across the sky above the field, so that no lane hides behind it
        var box = UiKit.Panel(world, parent, "HandGun", UiKit.Top, new Vector2(0f, -top), new Vector2(1080f - 2f * UiStyle.gap, Height));
        var gun = tables.dataGunHand.listGuns.Length > 0 ? tables.dataGunHand.listGuns[0] : null;

        var avatarBack = UiKit.Node(world, box.transform, "AvatarBack", UiKit.Left, new Vector2(12f, 0f), new Vector2(116f, 116f));
        UiKit.Paint(avatarBack, UiStyle.panelHeader, UiStyle.circle);
        var avatar = UiKit.Icon(world, avatarBack.transform, "Avatar", UiStyle.bullet, UiStyle.gold, UiKit.Center, Vector2.Zero, 80f);

        // name, level and power score in a column beside the gun; the score's long decimals shrink to fit
        const float column = 140f;
        const float columnWidth = 360f;
        UiKit.Label(world, box.transform, "Name", gun?.nameGun ?? "Hand Gun", UiStyle.least, UiKit.TopLeft, new Vector2(column, -6f), new Vector2(200f, 40f), true,
            UiStyle.textDim, TextAnchor.MiddleLeft);
        UiKit.Label(world, box.transform, "Lv", "Lv.", UiStyle.small, UiKit.TopLeft, new Vector2(column + 200f, -6f), new Vector2(60f, 40f), true,
            UiStyle.textDim, TextAnchor.MiddleRight);
        var txtLevel = UiKit.Label(world, box.transform, "TxtLevel", "1", UiStyle.body, UiKit.TopLeft, new Vector2(column + 266f, -2f), new Vector2(94f, 48f), true,
            UiStyle.text, TextAnchor.MiddleLeft);
        var txtDps = UiKit.Label(world, box.transform, "TxtDPS", "DPS: 0", UiStyle.body, UiKit.BottomLeft, new Vector2(column, 14f), new Vector2(columnWidth, 56f),
            true, UiStyle.gold, TextAnchor.MiddleLeft);
        txtDps.wrap = false;

        // the upgrade button: its price (gold or gems) with the enough / not-enough mark, or the maximum mark
        float upgradeX = column + columnWidth + UiStyle.gap;
        var upgrade = UiKit.Button(world, box.transform, "BtnUpgrade", "", ButtonLook.Primary, UiKit.Left, new Vector2(upgradeX, 0f), new Vector2(270f, 124f));
        // its punch on an upgrade swells it about its middle, so that it stays under the pointer
        var upgradeRect = upgrade.GetComponent<RectTransform>()!;
        upgradeRect.pivot = UiKit.Center;
        upgradeRect.anchoredPosition = new Vector2(upgradeX + 135f, 0f);
        UiKit.Label(world, upgrade.transform, "Caption", "Upgrade", UiStyle.small, UiKit.Top, new Vector2(0f, -6f), new Vector2(250f, 44f), true, UiStyle.primaryText)
            .wrap = false;
        var price = UiKit.Node(world, upgrade.transform, "Price", UiKit.Bottom, new Vector2(0f, 8f), new Vector2(250f, 62f));
        var goldIcon = UiKit.Icon(world, price.transform, "Gold", UiStyle.coin, Color.white, UiKit.Left, new Vector2(2f, 0f), 48f);
        var gemIcon = UiKit.Icon(world, price.transform, "Gem", UiStyle.gem, Color.white, UiKit.Left, new Vector2(2f, 0f), 48f);
        var txtPrice = UiKit.Label(world, price.transform, "TxtPrice", "x 0", UiStyle.small, UiKit.Left, new Vector2(56f, 0f), new Vector2(156f, 56f), true,
            UiStyle.textOnLight, TextAnchor.MiddleLeft);
        txtPrice.shadow = false;
        txtPrice.wrap = false;
        // the marks sit inside the button, at the end of the price row
        var enough = UiKit.Icon(world, upgrade.transform, "Enough", UiStyle.check, UiStyle.success, UiKit.BottomRight, new Vector2(-8f, 21f), 36f);
        var notEnough = UiKit.Icon(world, upgrade.transform, "NotEnough", UiStyle.cross, UiStyle.danger, UiKit.BottomRight, new Vector2(-8f, 21f), 36f);
        notEnough.gameObject.SetActive(false);
        var levelMax = UiKit.Label(world, upgrade.transform, "LevelMax", "MAX", UiStyle.body, UiKit.Bottom, new Vector2(0f, 10f), new Vector2(240f, 60f), true, UiStyle.primaryText);
        levelMax.gameObject.SetActive(false);
        var warning = UiKit.Panel(world, box.transform, "Warning", UiKit.Left, new Vector2(upgradeX, 0f), new Vector2(270f, 124f), UiStyle.danger, false);
        UiKit.Label(world, warning.transform, "Text", "Not enough!", UiStyle.body, UiKit.Center, Vector2.Zero, new Vector2(250f, 80f), true).wrap = false;
        warning.gameObject.SetActive(false);

        // the auto switch at the strip's right end
        var auto = UiKit.Node(world, box.transform, "Auto", UiKit.Right, new Vector2(-8f, 0f), new Vector2(220f, 124f));
        var on = UiKit.Button(world, auto.transform, "BtnAutoOn", "Auto", ButtonLook.Secondary, UiKit.Center, Vector2.Zero, new Vector2(220f, 124f),
            UiStyle.body, UiStyle.lightning);
        var off = UiKit.Button(world, auto.transform, "BtnAutoOff", "Auto", ButtonLook.Success, UiKit.Center, Vector2.Zero, new Vector2(220f, 124f),
            UiStyle.body, UiStyle.lightning);
        off.gameObject.SetActive(false);
        KeyHintBuilder.Add(world, on.transform, "A", UiKit.TopLeft, new Vector2(6f, -6f));
        KeyHintBuilder.Add(world, off.transform, "A", UiKit.TopLeft, new Vector2(6f, -6f));

        var manager = box.gameObject.AddComponent<HandGunPanel>();
        manager.handGunTable = tables.dataGunHand;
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
        manager.panelWarningNotEnoughMoney = warning.gameObject;
        manager.panelNotEnoughMoney = notEnough.gameObject;
        manager.panelEnoughMoney = enough.gameObject;

        var autoClick = auto.gameObject.AddComponent<AutoClick>();
        autoClick.btnTurnOnAutoClick = on;
        autoClick.btnTurnOffAutoClick = off;
        return new Result { manager = manager, autoClick = autoClick, btnUpgrade = upgrade, btnAutoOn = on, btnAutoOff = off };
    }
}
