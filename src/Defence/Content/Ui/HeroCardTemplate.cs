using Defence.Home;

namespace Defence.Content;

/// <summary>
/// The template of a hero card of the hero screen (a <see cref="HeroScreenCard"/>): the portrait
/// disc with the hero's initial, rank badge, name and level; a gold ring when selected; while
/// locked, a dark cover with a padlock and the unlock button priced in gems.
/// </summary>
public static class HeroCardTemplate
{
    public static readonly Vector2 Size = new(220f, 290f);

    public static Prefab Create() => new("HeroCard", root =>
    {
        var world = root.world;
        var button = CardList.Face(root, Size);

        var select = CardList.SelectionRing(world, root.transform);
        var noSelect = UiKit.Fill(world, root.transform, "NoSelected");

        var avatar = Portrait(world, root.transform, new Vector2(0f, -18f), 150f);
        var name = UiKit.Label(world, root.transform, "TxtName", "Hero", UiStyle.small, UiKit.Bottom, new Vector2(0f, 70f), new Vector2(204f, 48f), true);
        name.wrap = false;
        var level = UiKit.Label(world, root.transform, "TxtLevel", "Lv 1", UiStyle.least, UiKit.Bottom, new Vector2(0f, 14f), new Vector2(204f, 50f), true, UiStyle.gold);

        // while locked the portrait is covered and the level line is the unlock button
        var cover = UiKit.Node(world, root.transform, "Lock", UiKit.Top, Vector2.Zero, new Vector2(Size.X, 178f));
        UiKit.Paint(cover, UiStyle.lockCover, UiStyle.rounded);
        UiKit.Icon(world, cover.transform, "Padlock", UiStyle.padlock, UiStyle.lockIcon, UiKit.Center, new Vector2(0f, 4f), 84f);
        var unlock = UiKit.Button(world, root.transform, "BtnUnlock", "", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 8f), new Vector2(196f, 64f));
        var price = UiKit.Amount(world, unlock.transform, "Price", UiStyle.gem, UiKit.Center, new Vector2(0f, 0f), 140f, 48f, UiStyle.small);
        price.color = UiStyle.primaryText;
        price.shadow = false;

        var card = root.AddComponent<HeroScreenCard>();
        card.btnSelect = button;
        card.txtName = name;
        card.txtLevel = level;
        card.imageAvatar = avatar;
        card.imgSelected = select.gameObject;
        card.imgNoSelected = noSelect.gameObject;
        card.imgLock = cover.gameObject;
        card.btnUnlock = unlock;
        card.txtPriceUnlock = price;
    });

    /// <summary>A round portrait of the hero, near the top of a card.</summary>
    public static Image Portrait(World world, Transform card, Vector2 position, float size)
    {
        var ring = UiKit.Node(world, card, "Portrait", UiKit.Top, position, new Vector2(size, size));
        UiKit.Paint(ring, Color.Hex("#FFFFFF", 0.18f), UiStyle.circle);
        var avatar = UiKit.Icon(world, ring.transform, "Avatar", UiStyle.circle, Color.white, UiKit.Center, Vector2.Zero, size - 14f);
        return avatar;
    }
}
