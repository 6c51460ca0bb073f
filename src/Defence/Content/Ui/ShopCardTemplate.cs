using Defence.Home;

namespace Defence.Content;

/// <summary>
/// The templates of the unlock shop's cards: a hero card (a <see cref="UIShopChar"/>) with the
/// portrait, or a gun card (a <see cref="UIShopGun"/>) with the gun's picture and rank; both with
/// their gold and gem price panels and the buy button, and the owned mark with the level once bought.
/// </summary>
public static class ShopCardTemplate
{
    /// <summary>
    /// The parts fill this height by fixed offsets: picture 14 to 144, name 146 to 216, prices 218
    /// to 306, buy button 312 to 392, then a margin of 12. A taller part must push down those under
    /// it. ShopScreenBuilder passes the same value to its card grids.
    /// </summary>
    public static readonly Vector2 Size = new(236f, 404f);

    public static Prefab Create(bool gun) => new(gun ? "ShopGunCard" : "ShopHeroCard", root =>
    {
        var world = root.world;
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = Size;
        UiKit.Paint(rt, UiStyle.panelHeader, UiStyle.rounded, true);

        Image picture;
        Text? rank = null;
        if (gun)
        {
            var back = UiKit.Node(world, root.transform, "PictureBack", UiKit.Top, new Vector2(0f, -14f), new Vector2(130f, 130f));
            UiKit.Paint(back, Color.Hex("#FFFFFF", 0.12f), UiStyle.circle);
            picture = UiKit.Icon(world, back.transform, "Picture", UiStyle.bullet, Color.white, UiKit.Center, Vector2.Zero, 100f);
            rank = UiKit.Label(world, root.transform, "TxtRank", "D", UiStyle.least, UiKit.TopRight, new Vector2(-12f, -12f), new Vector2(64f, 44f), true, UiStyle.gold);
        }
        else
        {
            picture = HeroCardTemplate.Portrait(world, root.transform, new Vector2(0f, -14f), 130f);
        }
        // long names take two lines
        var name = UiKit.Label(world, root.transform, "TxtName", "", UiStyle.least, UiKit.Top, new Vector2(0f, -146f), new Vector2(220f, 64f), true);
        name.wrap = true;

        // one line per currency asked: the coin and its price, the gem and its price
        var prices = UiKit.Node(world, root.transform, "Prices", UiKit.Top, new Vector2(0f, -218f), new Vector2(200f, 88f));
        var goldPanel = UiKit.Node(world, prices.transform, "PanelGold", UiKit.Top, Vector2.Zero, new Vector2(200f, 42f));
        var gold = UiKit.Amount(world, goldPanel.transform, "Gold", UiStyle.coin, UiKit.Left, Vector2.Zero, 200f, 40f, UiStyle.small);
        gold.wrap = false;
        var soulPanel = UiKit.Node(world, prices.transform, "PanelBossSoul", UiKit.Bottom, Vector2.Zero, new Vector2(200f, 42f));
        var souls = UiKit.Amount(world, soulPanel.transform, "Gems", UiStyle.gem, UiKit.Left, Vector2.Zero, 200f, 40f, UiStyle.small);
        souls.wrap = false;
        var goldShort = ShortMark(world, gold);
        var soulsShort = ShortMark(world, souls);

        var buy = UiKit.Button(world, root.transform, "BtnUnlock", "Buy", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 12f), new Vector2(208f, 80f), UiStyle.small);

        var owned = UiKit.Node(world, root.transform, "Owned", UiKit.Bottom, new Vector2(0f, 12f), new Vector2(208f, 80f));
        UiKit.Paint(owned, UiStyle.success.WithAlpha(0.85f), UiStyle.roundedSmall);
        UiKit.Icon(world, owned.transform, "Check", UiStyle.check, UiStyle.text, UiKit.Left, new Vector2(10f, 0f), 44f);
        var level = UiKit.Label(world, owned.transform, "TxtLevel", "Lv 1", UiStyle.least, UiKit.Right, new Vector2(-10f, 0f), new Vector2(140f, 60f), true, UiStyle.text);
        owned.gameObject.SetActive(false);

        var lockMark = UiKit.Icon(world, root.transform, "Lock", UiStyle.padlock, UiStyle.lockIcon, UiKit.TopLeft, new Vector2(12f, -12f), 48f);

        ShopCard card = gun ? root.AddComponent<ShopGunCard>() : root.AddComponent<ShopHeroCard>();
        card.txtName = name;
        card.txtLevel = level;
        card.txtGoldUnlock = gold;
        card.txtBossSoulUnlock = souls;
        card.markGoldShort = goldShort;
        card.markBossSoulShort = soulsShort;
        card.panelGold = goldPanel.gameObject;
        card.panelBossSoul = soulPanel.gameObject;
        card.avatar = picture;
        card.goLock = lockMark.gameObject;
        card.btnBuy = buy;
        card.panelUnlock = owned.gameObject;
        if (card is ShopGunCard gunCard)
            gunCard.txtRank = rank;
        else if (card is ShopHeroCard heroCard)
            heroCard.panelLevel = level.gameObject;
    });

    /// <summary>A small red cross on the corner of a price's currency icon, for a price the purse cannot pay; hidden until needed.</summary>
    private static GameObject ShortMark(World world, Text price)
    {
        // Relies on UiKit.Amount putting the price text and a child named Icon under the same
        // parent.
        var icon = price.transform.parent!.Find("Icon")!;
        // As a child of the icon, the mark moves and hides with it; the offset lets it stick out 8
        // to the right and 6 below the corner.
        var back = UiKit.Node(world, icon, "Short", UiKit.BottomRight, new Vector2(8f, -6f), new Vector2(26f, 26f));
        UiKit.Paint(back, UiStyle.danger, UiStyle.circle);
        UiKit.Icon(world, back.transform, "Cross", UiStyle.cross, UiStyle.text, UiKit.Center, Vector2.Zero, 18f);
        back.gameObject.SetActive(false);
        return back.gameObject;
    }
}
