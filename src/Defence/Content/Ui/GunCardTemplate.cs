using Defence.Home;

namespace Defence.Content;

/// <summary>
/// The templates of the gun cards of the armory (a <see cref="GunUI"/>) and of the gun picker (a
/// <see cref="GunEquipment"/>): the gun's picture, name and level, a gold ring when highlighted,
/// a padlock cover while it is not owned, and in the picker a mark on the gun the hero carries.
/// </summary>
public static class GunCardTemplate
{
    public static readonly Vector2 Size = new(230f, 250f);

    public static Prefab Create(bool picker) => new(picker ? "PickerGunCard" : "ArmoryGunCard", root =>
    {
        var world = root.world;
        var button = CardList.Face(root, Size);

        var select = CardList.SelectionRing(world, root.transform);

        var back = UiKit.Node(world, root.transform, "PictureBack", UiKit.Top, new Vector2(0f, -12f), new Vector2(108f, 108f));
        UiKit.Paint(back, Color.Hex("#FFFFFF", 0.12f), UiStyle.circle);
        var picture = UiKit.Icon(world, back.transform, "Picture", UiStyle.bullet, Color.white, UiKit.Center, Vector2.Zero, 84f);
        var name = UiKit.Label(world, root.transform, "TxtName", "Gun", UiStyle.least, UiKit.Bottom, new Vector2(0f, 58f), new Vector2(214f, 68f), true);
        name.wrap = true;
        var level = UiKit.Label(world, root.transform, "TxtLevel", "Lv 1", UiStyle.least, UiKit.Bottom, new Vector2(0f, 8f), new Vector2(214f, 42f), true, UiStyle.gold);

        GameObject? equipped = null;
        if (picker)
        {
            var mark = UiKit.Node(world, root.transform, "Equipped", UiKit.TopLeft, new Vector2(10f, -10f), new Vector2(60f, 60f));
            UiKit.Paint(mark, UiStyle.success, UiStyle.circle);
            UiKit.Icon(world, mark.transform, "Check", UiStyle.check, UiStyle.text, UiKit.Center, Vector2.Zero, 40f);
            mark.gameObject.SetActive(false);
            equipped = mark.gameObject;
        }

        // while locked the picture is covered and the level line says where the gun is sold; the name stays readable
        var cover = UiKit.Fill(world, root.transform, "Lock");
        var top = UiKit.Node(world, cover.transform, "Cover", UiKit.Top, Vector2.Zero, new Vector2(Size.X, 140f));
        UiKit.Paint(top, UiStyle.lockCover, UiStyle.rounded);
        UiKit.Icon(world, top.transform, "Padlock", UiStyle.padlock, UiStyle.lockIcon, UiKit.Center, Vector2.Zero, 80f);
        var strip = UiKit.Node(world, cover.transform, "Where", UiKit.Bottom, new Vector2(0f, 6f), new Vector2(214f, 44f));
        UiKit.Paint(strip, UiStyle.panelSolid, UiStyle.roundedSmall);
        UiKit.FillLabel(world, strip.transform, "Text", "In the shop", UiStyle.least, true, UiStyle.lockIcon);
        // the level line shows once the gun is owned, not under the strip
        level.gameObject.SetActive(false);

        GunCard card = picker ? root.AddComponent<GunPickerCard>(p => p.goEquipped = equipped) : root.AddComponent<ArmoryGunCard>();
        card.btnSelect = button;
        card.goSelect = select.gameObject;
        card.imgLock = cover.gameObject;
        card.txtName = name;
        card.txtLevel = level;
        card.imageAvatar = picture;
    });
}
