/*
 * Measures that UI input, layout and draw-list collection allocate no managed memory once warm. A
 * scroll view with forty labelled buttons is fed one pointer or wheel event per frame, the world
 * is stepped and the draw list is collected into one reused list. The thread's allocation counter
 * must read the same before and after 400 such frames.
 */
namespace Defence.Tests.Engine.Ui;

public sealed class UiAllocationTests
{
    [Fact]
    public void Taps_drags_wheel_and_the_draw_list_allocate_nothing_once_warm()
    {
        var ui = new UiScene(540, 960);
        var view = ui.Rect("Scroll", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 1200));
        view.AddComponent<Image>();
        // Hung from the top edge and much taller than the 1200-unit view, so drags and the wheel
        // have something to scroll.
        var content = ui.world.CreateObject("Content", view.transform).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(0, 1);
            r.anchorMax = new Vector2(1, 1);
            r.pivot = new Vector2(0.5f, 1);
            r.sizeDelta = new Vector2(0, 4000);
        });
        view.AddComponent<ScrollRect>(s => s.content = content);
        int clicks = 0;
        for (int i = 0; i < 40; i++)
        {
            var b = ui.Button("Card" + i, content.transform, new Vector2(0, -100 - i * 100), new Vector2(600, 90), () => clicks++);
            var r = b.GetComponent<RectTransform>()!;
            r.anchorMin = r.anchorMax = new Vector2(0.5f, 1);
            ui.world.CreateObject("Label", b.transform).AddComponent<Text>(t => t.text = "Card");
        }
        // The list is made once with room for 256 items, so that filling it again needs no new
        // storage.
        var items = new List<UiDrawItem>(256);
        var input = ui.world.input;

        // Four frames make a cycle of press, move, release and wheel, while the remainder by seven
        // shifts the point so that the input is not the same each time.
        void Frame(int i)
        {
            var p = new Vector2(270, 480 + (i % 7) * 3);
            switch (i % 4)
            {
                case 0: input.PushPointer(PointerPhase.Down, p); break;
                case 1: input.PushPointer(PointerPhase.Move, p + new Vector2(0, 30)); break;
                case 2: input.PushPointer(PointerPhase.Up, p); break;
                // The wheel turns one way at i % 8 == 3 and the other way at 7, so the two cancel
                // out over eight frames.
                default: input.PushWheel(i % 8 == 3 ? -1 : 1); break;
            }
            ui.world.Step(1 / 60f);
            ui.world.ui.CollectDrawList(items);
            foreach (var item in items)
                if (item.lines != null)
                    _ = item.lines.Count;
        }

        for (int i = 0; i < 200; i++)
            Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 400; i++)
            Frame(i);
        long after = GC.GetAllocatedBytesForCurrentThread();

        // The list must hold real items, or the zero below would prove nothing.
        Assert.True(items.Count > 10);
        Assert.Equal(0, after - before);
    }
}
