/*
 * Builds one synthetic UI scene and times frames that push input, step the world and collect the
 * draw list. The scene has a scrolling list of cards on a screen canvas and a world-space canvas
 * with a health bar over each monster. The local function Frame derives its input from the frame
 * number alone, so every run plays the same gestures. The item list and the click counter outlive
 * the frames and supply the totals printed at the end.
 */
namespace Defence.Bench;

/// <summary>A home screen of 600 widgets (a list of 100 cards), 60 health bars over monsters, taps, drags and the draw list.</summary>
internal static class UiBench
{
    public static void Run()
    {
        var world = new World(seed: 5) { screenWidth = 540, screenHeight = 960 };
        var cam = world.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        // The position comes before LookAt, because the rotation is worked out from where the
        // camera stands at that moment.
        cam.transform.position = new Vector3(0, 12, -14);
        cam.transform.LookAt(new Vector3(0, 0, 10));
        cam.AddComponent<Camera>();

        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var view = world.CreateObject("Scroll", canvas.transform);
        view.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(1000, 1400));
        view.AddComponent<Image>();
        var content = world.CreateObject("Content", view.transform).AddComponent<RectTransform>(r =>
        {
            // Anchored along the view's top edge with the pivot at its own top centre, so the list
            // takes the view's width and grows downwards as cards are added.
            r.anchorMin = new Vector2(0, 1);
            r.anchorMax = new Vector2(1, 1);
            r.pivot = new Vector2(0.5f, 1);
        });
        content.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            // At 160 high, 100 cards with 99 gaps of 24 need 18,376 units against a view of 1400,
            // so the list has plenty to scroll.
            g.spacing = 24;
            g.fitContent = true;
        });
        view.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = false;
        });
        // One variable captured by every card's listener. It is never reset, so the printed total
        // covers all the frames that are run.
        int clicks = 0;
        for (int i = 0; i < 100; i++)
        {
            var card = world.CreateObject("Card" + i, content.transform);
            card.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(900, 160));
            card.AddComponent<Image>(im => im.sprite = Sprite.RoundedRect(28, Color.white));
            var button = card.AddComponent<Button>();
            button.onClick.AddListener(() => clicks++);
            for (int k = 0; k < 4; k++)
            {
                var label = world.CreateObject("Label" + k, card.transform);
                label.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(200, 60));
                label.AddComponent<Text>(t =>
                {
                    t.text = "Hero " + i + " level " + k;
                    t.resizeTextForBestFit = true;
                    // Labels opt out of hit testing, which leaves the card's own image to take the
                    // tap.
                    t.raycastTarget = false;
                });
            }
        }
        for (int i = 0; i < 60; i++)
        {
            var monster = world.CreateObject("Monster" + i);
            // Ten monsters to a row, and i / 10 is an integer division that gives the row: i = 37
            // stands at x = 2, z = 20.
            monster.transform.position = new Vector3(i % 10 - 5, 0, 5 + i / 10 * 5);
            var bar = world.CreateObject("HealthBar", monster.transform);
            bar.transform.localPosition = new Vector3(0, 2, 0);
            // Brings the 120 by 16 rectangle down to 1.2 by 0.16 world units, a fitting size over
            // a monster.
            bar.transform.localScale = new Vector3(0.01f);
            bar.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(120, 16));
            bar.AddComponent<Canvas>(c => c.renderMode = CanvasRenderMode.WorldSpace);
            bar.AddComponent<Image>(im =>
            {
                im.type = ImageType.Filled;
                im.fillAmount = 0.5f;
            });
        }

        // Created once with room for 1024 items and handed to every frame, so that list growth
        // does not show up as allocation per frame.
        var items = new List<UiDrawItem>(1024);
        var input = world.input;
        void Frame(int i)
        {
            // i / 6 stays the same through one six-frame cycle, so a press and its release share a
            // point. The point moves down 20 units a cycle, from y = 300 to 540, then starts over:
            // i = 100 is in cycle 16, 16 % 13 = 3, so y = 360.
            var p = new Vector2(270, 300 + (i / 6 % 13) * 20);
            // Each cycle is a tap (0, 1), a drag of 80 units (2 to 4) and a wheel turn (5). Every
            // Down is followed by its Up before the next Down; keep that order when adding steps.
            switch (i % 6)
            {
                case 0: input.PushPointer(PointerPhase.Down, p); break;
                case 1: input.PushPointer(PointerPhase.Up, p); break;
                case 2: input.PushPointer(PointerPhase.Down, p); break;
                case 3: input.PushPointer(PointerPhase.Move, p + new Vector2(0, -80)); break;
                case 4: input.PushPointer(PointerPhase.Up, p + new Vector2(0, -80)); break;
                // Wheel turns alternate between -2 and 1, a net -1 every 12 frames, so the list
                // drifts instead of returning to the same place.
                default: input.PushWheel(i % 12 == 5 ? -2 : 1); break;
            }
            world.Step(1 / 60f);
            world.ui.CollectDrawList(items);
            // Reads the lines of each item, as a renderer would, so that any work behind that
            // property counts in the frame. Items without lines give null.
            for (int k = 0; k < items.Count; k++)
                _ = items[k].lines?.Count;
        }

        var timed = FrameRun.Time(Frame, 300, 2000);

        Console.WriteLine($"ui: {items.Count} graphics drawn of 560 screen widgets and 60 health bars, {clicks} clicks");
        Console.WriteLine($"ui: {timed.MicrosecondsPerFrame:F1} us per frame (input, layout, hit tests, draw list), {timed.BytesPerFrame:F1} bytes allocated per frame");
    }
}
