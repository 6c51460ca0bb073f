using Defence.GameData;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// The templates of the squad screen's hero cards (a <see cref="UICharUnlock"/>): portrait, rank,
/// name and level; a gold frame with a check and a remove button while the hero is in the squad.
/// The try card adds a "TRY" ribbon and the video mark: its hero is lent for a rewarded video.
/// </summary>
public static class SquadCardTemplate
{
    public static readonly Vector2 Size = new(236f, 300f);

    public static Prefab Create(bool tryCard) => new(tryCard ? "SquadTryCard" : "SquadCard", root =>
    {
        var world = root.world;
        var button = CardList.Face(root, Size, tryCard ? Color.Hex("#3B2F70") : UiStyle.panelHeader);
        var group = root.AddComponent<CanvasGroup>();

        var selected = CardList.SelectionRing(world, root.transform);
        UiKit.Icon(world, selected.transform, "Check", UiStyle.check, UiStyle.success, UiKit.BottomLeft, new Vector2(16f, 14f), 44f);
        var noSelected = UiKit.Fill(world, root.transform, "NoSelected");

        // the rank at the top left, the remove button at the top right, the portrait below them
        var portrait = HeroCardTemplate.Portrait(world, root.transform, new Vector2(0f, -84f), 112f);
        var badge = UiKit.Node(world, root.transform, "Rank", UiKit.TopLeft, new Vector2(12f, -12f), new Vector2(60f, 60f));
        var rankImage = UiKit.Paint(badge, Theme.rankD, UiStyle.circle);
        var rankText = UiKit.FillLabel(world, badge.transform, "TxtRank", "D", UiStyle.least, true, UiStyle.text);
        var name = UiKit.Label(world, root.transform, "TxtName", "Hero", UiStyle.small, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(220f, 48f), true);
        name.wrap = false;
        var level = UiKit.Label(world, root.transform, "TxtLevel", "Lv 1", UiStyle.least, UiKit.Bottom, new Vector2(0f, 12f), new Vector2(220f, 40f), true, UiStyle.gold);

        if (tryCard)
        {
            var ribbon = UiKit.Node(world, root.transform, "Ribbon", UiKit.Top, new Vector2(0f, -14f), new Vector2(76f, 46f));
            UiKit.Paint(ribbon, UiStyle.danger, UiStyle.roundedSmall);
            UiKit.FillLabel(world, ribbon.transform, "Text", "TRY", UiStyle.least, true, UiStyle.text);
            var video = UiKit.Node(world, root.transform, "Video", UiKit.Bottom, new Vector2(0f, 16f), new Vector2(200f, 50f));
            UiKit.Paint(video, UiStyle.primary, UiStyle.pillShape);
            UiKit.Icon(world, video.transform, "Icon", UiStyle.play, UiStyle.primaryText, UiKit.Left, new Vector2(14f, 0f), 36f);
            UiKit.Label(world, video.transform, "Text", "Watch", UiStyle.least, UiKit.Right, new Vector2(-16f, 0f), new Vector2(130f, 44f), true, UiStyle.primaryText)
                .shadow = false;
            level.gameObject.SetActive(false);
        }

        var remove = UiKit.Button(world, root.transform, "BtnRemove", "", ButtonLook.Danger, UiKit.TopRight, new Vector2(-8f, -8f), new Vector2(72f, 72f), UiStyle.body,
            UiStyle.cross);
        remove.GetComponent<Image>()!.sprite = UiStyle.circle;
        remove.gameObject.SetActive(false);

        var card = root.AddComponent<SquadHeroCard>();
        card.typeCharUnlock = tryCard ? HeroHold.Try : HeroHold.Buy;
        card.btnSelect = button;
        card.btnClosed = remove;
        card.imageAvatar = portrait;
        card.imageRank = rankImage;
        card.txtRank = rankText;
        card.txtName = name;
        card.txtLevel = level;
        card.panelSelected = selected.gameObject;
        card.panelNoSelected = noSelected.gameObject;
        card.group = tryCard ? group : null;
    });
}
