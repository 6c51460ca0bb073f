/*
 * Builds the campaign map popup: a heading, a scrolling list for the level cards, a close button
 * and a Play button. Build adds a CampaignMap component to the list box and gives it the widgets,
 * the card template and the grid's measures. It then builds the level's information popup under
 * the same panel, and Play opens that popup rather than a battle. Result hands the parts to the
 * caller for further wiring.
 */
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// Panel 16: the campaign map popup. The heading, the scrolling grid of level cards with the
/// close button, and the Play button that opens the selected level's information popup.
/// </summary>
public static class CampaignPopupBuilder
{
    public sealed class Result
    {
        public required UiAnimation panel;
        public required CampaignMap mapManager;
        public required LevelPopup information;
        public required Button btnGo;
    }

    public static Result Build(World world, Transform canvas, GameTables tables, Data data, SoundManager sound)
    {
        var panel = UiKit.Screen(world, canvas, "PopupCampaign");
        var frame = UiKit.PopupFrame(world, panel.transform, "Campaign", new Vector2(1000f, 1560f), 40f);
        var heading = UiKit.Label(world, frame.transform, "TxtLevelNext", tables.dataMap.LevelTitle(1), UiStyle.body, UiKit.Top, new Vector2(0f, -156f),
            new Vector2(900f, 64f), true, UiStyle.gold);
        var close = UiKit.CloseButton(world, frame.transform, "BtnClose", new Vector2(-10f, -10f));

        // the level cards are placed by the map manager, so the list has no layout of its own
        var levels = CardList.Box(world, frame.transform, "List", UiKit.Top, new Vector2(0f, -236f), new Vector2(940f, 1090f), horizontal: false);
        var list = levels.box;
        var content = levels.content;
        var scroll = levels.scroll;

        var go = UiKit.Button(world, frame.transform, "BtnGo", "Play", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 40f), new Vector2(460f, 150f),
            UiStyle.heading, UiStyle.play);

        // The data and the sound manager go in through the callback, while the fields below are
        // set only after AddComponent returns.
        var manager = list.gameObject.AddComponent<CampaignMap>(m =>
        {
            m.data = data;
            m.soundManager = sound;
        });
        manager.cardTemplate = LevelCardTemplate.Create();
        manager.content = content;
        manager.scrollRect = scroll;
        manager.dataMap = tables.dataMap;
        manager.txtLevelNext = heading;
        manager.btnClose = close;
        manager.btnGo = go;
        close.gameObject.AddComponent<BackButton>();
        // The manager needs the card size and the column count because it places the cards itself.
        manager.cellSize = LevelCardTemplate.Size;
        manager.columns = 4;
        var anim = list.gameObject.AddComponent<Animation>();
        // The clip doesn't start by itself; the manager gets the animation to play it.
        anim.playAutomatically = false;
        anim.realTime = true;
        var lt = list.transform;
        // The list grows from 0.9 to full size in 0.4 seconds. OutBack runs past 1 before it
        // settles, so the scale briefly exceeds 1 and ends at 0.9 + 0.1 = 1.
        anim.AddClip(new AnimClip("Show", 0.4f, false, t => lt.localScale = Vector3.One * (0.9f + 0.1f * EaseCurves.Evaluate(Ease.OutBack, t / 0.4f))));
        manager.animationPopup = anim;

        // Parented to the panel after the frame, so that it lies over the map.
        var information = CampaignInformationBuilder.Build(world, panel.transform, tables.dataMap, data);
        manager.popupInformation = information.gameObject;
        // The listener only activates the popup and passes no level to it.
        go.onClick.AddListener(() => information.gameObject.SetActive(true));
        return new Result { panel = panel, mapManager = manager, information = information, btnGo = go };
    }
}
