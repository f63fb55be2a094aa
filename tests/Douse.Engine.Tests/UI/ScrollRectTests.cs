/*
 * Drives a scrolling list through real pointer and wheel input and checks where its content ends
 * up. List builds the scene and returns a Runtime that the calling test must dispose; Drag plays a
 * press, a stepped move and a release, ticking as it goes. The tests then read the content's
 * anchored position, the velocity or the normalized position.
 */
using Douse.Engine.UI;

namespace Douse.Engine.Tests.UI;

public class ScrollRectTests
{
    // a 400-high viewport centred at (360, 640) holding 1000 of content, top-aligned
    private static (Runtime rt, ScrollRect scroll, RectTransform content, Button row) List()
    {
        var rt = new Runtime();
        var view = UITestScene.Image(UITestScene.Canvas().transform, "view", 360, 640, 400, 400);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = new GameObject("content", view.transform).AddComponent<RectTransform>();
        // With anchors and pivot on the top edge, anchoredPosition.y is the distance scrolled: 0
        // shows the top and 1000 - 400 = 600 shows the bottom.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1000);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        var row = new GameObject("row", content.transform).AddComponent<Image>().gameObject.AddComponent<Button>();
        var rr = row.GetComponent<RectTransform>()!;
        // The row fills the top 100 units of the content. The viewport's top edge is at 640 + 200
        // = 840, so the row starts out between 740 and 840 on the screen.
        rr.anchorMin = rr.anchorMax = new Vector2(0.5f, 1);
        rr.sizeDelta = new Vector2(300, 100);
        rr.anchoredPosition = new Vector2(0, -50);
        rt.Tick();
        return (rt, scroll, content, row);
    }

    private static void Drag(Runtime rt, Vector2 from, Vector2 to, int steps)
    {
        var input = InputService.Of(rt);
        input.PointerMove(0, from);
        input.PointerDown(0, from);
        rt.Tick();
        for (var i = 1; i <= steps; i++)
        {
            // Each step gets its own tick, so the scroll sees a steady movement: 760 to 960 in 5
            // steps is 40 pixels a tick. The cast keeps the fraction from being cut to zero by
            // integer division.
            input.PointerMove(0, Vector2.Lerp(from, to, i / (float)steps));
            rt.Tick();
        }

        input.PointerUp(0, to);
        rt.Tick();
    }

    [Fact]
    public void Dragging_moves_the_content_keeps_gliding_after_release_and_comes_to_rest()
    {
        var (rt, scroll, content, row) = List();
        using (rt)
        {
            var clicks = 0;
            row.onClick.AddListener(() => clicks++);
            Drag(rt, new Vector2(360, 760), new Vector2(360, 960), 5);

            // the drag started on the row: it scrolls and does not click it
            Assert.Equal(0, clicks);
            var released = content.anchoredPosition.y;
            // The pointer rises 200 pixels; the bound of 150 leaves the exact distance open.
            Assert.True(released >= 150f, $"moved {released}");
            Assert.True(scroll.velocity.y > 0f);

            for (var i = 0; i < 600; i++)
            {
                rt.Tick();
            }

            Assert.True(content.anchoredPosition.y > released);
            // The velocity must become exactly zero within the 600 ticks, not just very small.
            Assert.Equal(Vector2.zero, scroll.velocity);
            Assert.True(content.anchoredPosition.y <= 600.01f);
        }
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Elastic)]
    [InlineData(ScrollRect.MovementType.Clamped)]
    public void Pulled_past_the_top_the_content_ends_inside_the_view(ScrollRect.MovementType type)
    {
        var (rt, scroll, content, _) = List();
        using (rt)
        {
            scroll.movementType = type;
            Drag(rt, new Vector2(360, 700), new Vector2(360, 500), 4);
            // Clamped content may not leave the top even during the drag, so it is checked
            // straight after release. Elastic content may still be on its way back and is judged
            // only after the 120 ticks below.
            if (type == ScrollRect.MovementType.Clamped)
            {
                Assert.Equal(0f, content.anchoredPosition.y, 3);
            }

            for (var i = 0; i < 120; i++)
            {
                rt.Tick();
            }

            Assert.Equal(0f, content.anchoredPosition.y, 1);
            Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void The_wheel_scrolls_by_notches_and_stops_at_the_ends()
    {
        var (rt, scroll, content, _) = List();
        using (rt)
        {
            var input = InputService.Of(rt);
            input.PointerMove(0, new Vector2(360, 640));
            input.Scroll(-2f);
            rt.Tick();
            Assert.Equal(2 * ScrollRect.UnitsPerNotch, content.anchoredPosition.y, 3);

            // A request far beyond the end must stop at 600, where the normalized position is 0; 1
            // is the top.
            input.Scroll(-100f);
            rt.Tick();
            Assert.Equal(600f, content.anchoredPosition.y, 2);
            Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

            scroll.verticalNormalizedPosition = 1f;
            Assert.Equal(0f, content.anchoredPosition.y, 2);
        }
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_are_clipped_and_do_not_catch_the_pointer()
    {
        var (rt, _, content, row) = List();
        using (rt)
        {
            content.anchoredPosition = new Vector2(0, 300);
            // No tick follows the move, so the canvases are updated and the draw list collected by
            // hand, in that order. Scrolled by 300, the row lies between 1040 and 1140, above the
            // viewport's edge at 840.
            Canvas.ForceUpdateCanvases();
            RenderService.Of(rt).drawList.Collect(rt);
            var item = RenderService.Of(rt).drawList.overlays[0].items.Find(i => i.graphic.gameObject == row.gameObject);
            Assert.True(item.clipped);
            Assert.Equal(new Rect(160, 440, 400, 400), item.clip);
            Assert.Null(EventSystem.current.Raycast(new Vector2(360, 990)));
        }
    }
}
