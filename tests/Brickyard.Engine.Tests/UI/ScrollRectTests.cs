/*
 * Exercises a vertical ScrollRect by drag, wheel and code, and checks that clicks reach the right
 * rows afterwards. Make builds a masked view with ten button rows and returns the list in which
 * their indices are recorded when clicked. The content can travel 1000 - 400 = 600 pixels.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.UI;

[Collection("engine")]
public sealed class ScrollRectTests
{
    private readonly UiScene ui = new();

    // A 400 px high view over a list 1000 px high whose top starts at the view's top.
    private (ScrollRect scroll, RectTransform content, List<int> clicks) Make()
    {
        var view = ui.Ui("Scroll View", Vector2.zero, new Vector2(300, 400));
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = ui.Ui("Content", Vector2.zero, new Vector2(300, 1000), view.transform).rectTransform!;
        // With anchor and pivot both at the top, anchoredPosition.y is the distance scrolled: 0 at
        // the start, 600 at the end.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        var clicks = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            var row = ui.Ui($"Row{i}", new Vector2(0, -50 - 100 * i), new Vector2(300, 100), content);
            var rt = row.rectTransform!;
            // Anchored to the top, row i covers 100 * i to 100 * i + 100 pixels below the
            // content's upper edge.
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            row.AddComponent<Image>();
            // The listeners need their own copy, because a for loop shares one variable among its
            // closures.
            var n = i;
            row.AddComponent<Button>().onClick.AddListener(() => clicks.Add(n));
        }
        return (scroll, content, clicks);
    }

    [Theory]
    [InlineData(150f, 150f)]
    [InlineData(-200f, 0f)]
    [InlineData(2000f, 600f)]
    public void Dragging_moves_the_content_and_stops_at_its_ends(float dragUp, float expectedY)
    {
        var (_, content, _) = Make();
        ui.Drag(new Vector2(0, -100), new Vector2(0, -100 + dragUp), steps: 6);
        Assert.Equal(expectedY, content.anchoredPosition.y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_normalized_position_follows()
    {
        var (scroll, content, _) = Make();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        ui.Input.Add(PointerEventKind.Scroll, UiScene.Screen(Vector2.zero), -3);
        ui.Step();
        // Three notches down move the content 120 pixels, 40 per notch, and 1 - 120 / 600 gives
        // the position 0.8.
        Assert.Equal(120f, content.anchoredPosition.y, 2);
        Assert.Equal(0.8f, scroll.verticalNormalizedPosition, 3);
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(600f, content.anchoredPosition.y, 2);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_instead_of_clicking_it_while_a_tap_clicks()
    {
        var (_, content, clicks) = Make();
        ui.Drag(new Vector2(0, 150), new Vector2(0, 250));
        Assert.Empty(clicks);
        Assert.Equal(100f, content.anchoredPosition.y, 2);
        // Row 2 is now under the top of the view: 100 px scrolled.
        ui.Click(new Vector2(0, 150));
        // The click is 50 pixels below the view's top; with 100 scrolled that is 150 into the
        // content, inside the row with index 1.
        Assert.Equal(new[] { 1 }, clicks);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_view_are_not_clicked()
    {
        var (_, _, clicks) = Make();
        // This point is 50 pixels below the view's lower edge, where row 4 lies but is cut off by
        // the mask.
        ui.Click(new Vector2(0, -250));
        Assert.Empty(clicks);
    }
}
