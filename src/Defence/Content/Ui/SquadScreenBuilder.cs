/*
 * Builds the squad screen's object tree in one call and wires its three working components
 * together. Each slot gets a preview stage, a view of it, an empty mark and a remove button, and
 * these collect in arrays indexed by slot. BattleFormation receives those arrays and answers the
 * remove buttons, while SquadHeroCards receives the grid, the card templates and the confirm and
 * close buttons. The two components refer to each other, so the formation is made first and gets
 * its link to the cards last.
 */
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;
using Defence.Results;

namespace Defence.Content;

/// <summary>
/// Panel 5: the squad screen over the whole window. The four slots with their 3D previews and
/// remove buttons, the cards of the owned heroes (and at level 6 the try card), the notice that
/// the last hero stays, and the confirm that rebuilds the squad on the field.
/// </summary>
public static class SquadScreenBuilder
{
    /// <summary>
    /// Sizes the slot arrays and drives both loops. The row has no room to spare: 4 views of 248
    /// with 3 gaps of 16 take exactly its 1040 units, so a fifth slot needs a narrower view.
    /// </summary>
    public const int Slots = 4;

    /// <summary>
    /// The pieces a caller needs after the build. All are required, so leaving one out of the
    /// initializer does not compile.
    /// </summary>
    public sealed class Result
    {
        public required UiAnimation panel;
        public required BattleFormation formation;
        public required SquadHeroCards cards;
        public required SlotPreviews previews;
    }

    /// <summary>
    /// The order matters: the slot arrays are filled first, then the formation that takes them,
    /// then the cards that take the formation.
    /// </summary>
    public static Result Build(World world, Transform canvas, GameTables tables, IconSet icons, Data data, SoundManager sound)
    {
        var panel = UiKit.Screen(world, canvas, "PopupSquad");
        var sheet = UiKit.Fill(world, panel.transform, "Sheet");
        UiKit.Paint(sheet, UiStyle.panelSolid, null, true);
        var header = UiKit.Strip(world, sheet.transform, "Header", true, 130f);
        UiKit.Paint(header, UiStyle.panelHeader);
        UiKit.Label(world, header.transform, "Title", "Squad", UiStyle.heading, UiKit.Center, Vector2.Zero, new Vector2(560f, 110f), true);
        var close = UiKit.CloseButton(world, header.transform, "BtnClose", new Vector2(-14f, -5f));
        close.gameObject.AddComponent<BackButton>();

        // Made directly in the world, not under the canvas. The array is allocated here and filled
        // by the slot loop below.
        var previews = world.CreateObject("SlotPreviews").AddComponent<SlotPreviews>();
        previews.slotInformation3Ds = new SlotPreview?[Slots];
        var removeButtons = new GameObject?[Slots];
        var emptyMarks = new GameObject?[Slots];
        var slotRow = UiKit.Node(world, sheet.transform, "Slots", UiKit.Top, new Vector2(0f, -150f), new Vector2(1040f, 380f));
        // The slot row also hosts the BattleFormation component added further down.
        var formationHolder = slotRow.gameObject;
        const float width = 248f;
        for (int s = 0; s < Slots; s++)
        {
            // Each slot has a stage of its own with its own number, 2 to 5 for slots 0 to 3, so no
            // two slots pass the same one.
            var stage = PreviewStage.Stage(world, "SlotStage" + s, 2 + s, 4.4f);
            var slot = stage.root.AddComponent<SlotPreview>(p => p.data = data);
            slot.managerModel = PreviewStage.Hero(world, stage, tables);
            previews.slotInformation3Ds[s] = slot;
            // Views start every 248 + 16 = 264 units, so slot 3 starts at 792 and ends at 1040,
            // the row's right edge.
            var view = PreviewStage.View(world, slotRow.transform, "Slot" + s, UiKit.TopLeft, new Vector2(s * (width + 16f), 0f), new Vector2(width, 360f), stage);
            // The number, the empty mark and the remove button hang on the view's parent, not on
            // the view itself, so the view must have one.
            var frame = view.transform.parent!;
            var number = UiKit.Node(world, frame, "Number", UiKit.TopLeft, new Vector2(12f, -12f), new Vector2(60f, 60f));
            UiKit.Paint(number, UiStyle.panelHeader, UiStyle.circle);
            UiKit.FillLabel(world, number.transform, "Text", (s + 1).ToString(), UiStyle.small, true, UiStyle.text);
            var empty = UiKit.Node(world, frame, "Empty", UiKit.Center, new Vector2(0f, -10f), new Vector2(220f, 200f));
            UiKit.Icon(world, empty.transform, "Plus", UiStyle.plus, UiStyle.textDim, UiKit.Top, Vector2.Zero, 90f);
            UiKit.Label(world, empty.transform, "Text", "Empty", UiStyle.small, UiKit.Bottom, new Vector2(0f, 10f), new Vector2(220f, 60f), true, UiStyle.textDim);
            // The mark stays active while the remove button below is switched off, so a newly
            // built slot looks empty.
            emptyMarks[s] = empty.gameObject;
            var remove = UiKit.Button(world, frame, "BtnRemove", "", ButtonLook.Danger, UiKit.TopRight, new Vector2(-8f, -8f), new Vector2(96f, 96f), UiStyle.body,
                UiStyle.cross);
            remove.GetComponent<Image>()!.sprite = UiStyle.circle;
            remove.gameObject.SetActive(false);
            removeButtons[s] = remove.gameObject;
        }

        UiKit.Label(world, sheet.transform, "Hint", "Tap a hero to add it to the squad", UiStyle.small, UiKit.Top, new Vector2(0f, -546f), new Vector2(1000f, 56f), false,
            UiStyle.textDim);
        var list = CardList.Grid(world, sheet.transform, "Cards", UiKit.Top, new Vector2(0f, -612f), new Vector2(1040f, 1080f), SquadCardTemplate.Size, 4, 20f);

        var confirm = UiKit.Button(world, sheet.transform, "BtnConfirm", "Confirm", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 40f), new Vector2(560f, 150f),
            UiStyle.heading, UiStyle.check);

        // A child of the panel, not of the sheet, so it covers the whole screen and is switched on
        // and off apart from it.
        var notice = UiKit.Fill(world, panel.transform, "NoticeLastHero");
        var frameNotice = UiKit.PopupFrame(world, notice.transform, "Squad", new Vector2(860f, 560f));
        UiKit.Label(world, frameNotice.transform, "Text", "At least one hero must stay in the squad.", UiStyle.body, UiKit.Top, new Vector2(0f, -170f),
            new Vector2(760f, 170f), false).wrap = true;
        var ok = UiKit.Button(world, frameNotice.transform, "BtnOk", "OK", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 40f), new Vector2(360f, 140f), UiStyle.heading);
        ok.gameObject.AddComponent<BackButton>();
        var noticeObject = notice.gameObject;
        // OK only hides the notice; the squad is not touched. The formation gets the same object
        // below as goNoticeLastHero.
        ok.onClick.AddListener(() => noticeObject.SetActive(false));
        noticeObject.SetActive(false);

        var formation = formationHolder.AddComponent<BattleFormation>(f =>
        {
            f.data = data;
            f.soundManager = sound;
        });
        // One past the last slot: valid slots are 0 to 3, so the starting value 4 matches none of
        // them.
        formation.indexSlot = Slots;
        formation.goRemoveButtons = removeButtons;
        formation.goEmptySlot = emptyMarks;
        formation.slotInformation3ds = previews.slotInformation3Ds;
        formation.goNoticeLastHero = noticeObject;
        for (int s = 0; s < Slots; s++)
        {
            // A copy for each pass, because the lambda captures the variable and not its value.
            // With s itself, all four buttons would pass 4, the value s holds once the loop has
            // ended.
            int slotIndex = s;
            removeButtons[s]!.GetComponent<Button>()!.onClick.AddListener(() => formation.RemoveFromSlot(slotIndex));
        }

        var cards = list.box.gameObject.AddComponent<SquadHeroCards>(c =>
        {
            c.data = data;
            c.soundManager = sound;
            c.dataChar = tables.dataChar;
            c.dataTypeChar = tables.dataTypeChar;
            c.icons = icons;
            // The formation must already exist here, which is why the cards are built after it.
            c.battleFormation = formation;
            c.transformContent = list.content.transform;
            c.cardTemplate = SquadCardTemplate.Create(false);
            c.cardTryTemplate = SquadCardTemplate.Create(true);
            // No listener is added to the confirm or close button in this method; both are handed
            // to the cards component.
            c.btnConfirm = confirm;
            c.btnClose = close;
            // Uses the win popup's constant, so both screens agree on which hero can be tried.
            c.indexCharTry = PopupWin.TrialHero;
        });
        // Closes the circle between the two components; it has to wait until the cards exist.
        formation.characterUnlock = cards;
        return new Result { panel = panel, formation = formation, cards = cards, previews = previews };
    }
}
