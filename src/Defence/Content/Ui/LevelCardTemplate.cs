/*
 * Builds the prefab for a level's card in the campaign list. The layers are created from back to
 * front: selection glow, face, texts and stars, then the lock cover. CampaignMapCard receives the
 * parts that change from level to level.
 */
using Defence.Home;

namespace Defence.Content;

/// <summary>The template of one level card of the campaign list (a <see cref="UIMap"/>).</summary>
public static class LevelCardTemplate
{
    public static readonly Vector2 Size = new(200f, 240f);

    public static Prefab Create() => new("Card", root =>
    {
        var world = root.world;
        var button = CardList.Face(root, Size);

        var select = UiKit.Fill(world, root.transform, "Select");
        // The glow reaches 8 units beyond the card and the face stops 4 units inside it, so a
        // selected card shows a rim about 12 units wide.
        select.offsetMin = new Vector2(-8f, -8f);
        select.offsetMax = new Vector2(8f, 8f);
        UiKit.Paint(select, UiStyle.selection.WithAlpha(0.55f), Sprite.RoundedRect(34f, Color.white));
        select.gameObject.SetActive(false);
        var face = UiKit.Fill(world, root.transform, "Face");
        face.offsetMin = new Vector2(4f, 4f);
        face.offsetMax = new Vector2(-4f, -4f);
        UiKit.Paint(face, UiStyle.panelHeader, UiStyle.rounded);

        var level = UiKit.Label(world, root.transform, "TxtLevel", "Level 1", UiStyle.small, UiKit.Top, new Vector2(0f, -10f), new Vector2(184f, 50f), true);
        var stars = UiKit.Stars(world, root.transform, "Stars", UiKit.Top, new Vector2(0f, -64f), 44f, 8f);
        var gold = UiKit.Amount(world, root.transform, "Gold", UiStyle.coin, UiKit.BottomLeft, new Vector2(14f, 62f), 176f, 42f, UiStyle.least);
        var gems = UiKit.Amount(world, root.transform, "Gems", UiStyle.gem, UiKit.BottomLeft, new Vector2(14f, 14f), 176f, 42f, UiStyle.least);

        // Made after the texts so that it lies over them. Unlike the glow it is left switched on,
        // so a new card looks locked until its cover is hidden.
        var cover = UiKit.Fill(world, root.transform, "Lock");
        UiKit.Paint(cover, UiStyle.lockCover, UiStyle.rounded);
        UiKit.Icon(world, cover.transform, "Padlock", UiStyle.padlock, UiStyle.lockIcon, UiKit.Center, new Vector2(0f, 10f), 88f);

        var card = root.AddComponent<CampaignMapCard>();
        card.btn_Select = button;
        card.txtLevel = level;
        card.txtGold = gold;
        // This field holds the gem amount, whatever its name suggests.
        card.txtBossSoul = gems;
        card.goSelect = select.gameObject;
        card.goLock = cover.gameObject;
        card.stars = stars;
    });
}
