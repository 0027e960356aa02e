/*
 * Plays the novice guide on a game harness with an in-memory store and checks what the player sees
 * and hears at each second. Tests open the panel through ShowGuide, then move the game clock by
 * hand and read the bubbles, the spotlight controller, the played sounds and the backend's start
 * count. The clock only moves when a test steps or advances it, so the order of these calls
 * decides which second is observed.
 */
using Brickyard.Engine;
using Brickyard.Game.Guide;
using Brickyard.Game.Panels;
using Brickyard.Game.Ranking;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Guide;

public sealed class NoviceGuideTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start(inMemoryStore: true);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The panel is not expected right after ShowPanel, so the harness steps until it appears; the
    /// assert stops a test early if it never does.
    /// </summary>
    private NewNoviceGuidePanel ShowGuide()
    {
        UIManager.Instance.ShowPanel<NewNoviceGuidePanel>(E_UI_Layer.Top);
        Assert.True(game.StepUntil(() => game.Panel<NewNoviceGuidePanel>() is not null, 10));
        return game.Panel<NewNoviceGuidePanel>()!;
    }

    /// <summary>
    /// Filters by each bubble's own active flag and keeps the order 1, 2, 3, so two bubbles shown
    /// at once would appear as two names.
    /// </summary>
    private string[] ShownDialogs(NewNoviceGuidePanel guide) =>
        new[] { guide.dialog1, guide.dialog2, guide.dialog3 }.Where(d => d!.activeSelf).Select(d => d!.name).ToArray();

    [Fact]
    public void The_guide_visits_its_three_places_with_a_tip_and_a_bubble_each_then_hands_over_at_nine_seconds()
    {
        // Taken before the panel opens, because the first tip sounds while the guide is starting.
        var sounds = game.SoundsPlayed.Count;
        var guide = ShowGuide();
        var controller = guide.guideController!;
        var layout = guide.GetControl<Engine.UI.Image>(NewNoviceGuidePanelControls.ImgCircle)!.rectTransform!;

        game.Step();
        Assert.Equal(["1Tips"], game.SoundsPlayed.Skip(sounds));
        Assert.Equal(GuideType.Circle, controller.guideType);
        Assert.Equal(layout.anchoredPosition.x, controller.Center.x, 1);
        Assert.Equal(layout.anchoredPosition.y, controller.Center.y, 1);
        Assert.Equal(["Dialog1"], ShownDialogs(guide));
        Assert.Equal(GuideMaterials.Circle, controller.mask!.material);

        var timeline = new List<(int second, string sounds, string dialogs, GuideType shape)>();
        var heard = game.SoundsPlayed.Count;
        for (var second = 1; second <= 8; second++)
        {
            game.Advance(1);
            timeline.Add((second, string.Join(",", game.SoundsPlayed.Skip(heard)), string.Join(",", ShownDialogs(guide)), controller.guideType));
            // Moving the mark forward leaves each row with only the sounds of its own second.
            heard = game.SoundsPlayed.Count;
        }
        Assert.Equal(new[]
        {
            (1, "", "Dialog1", GuideType.Circle), (2, "", "Dialog1", GuideType.Circle), (3, "", "Dialog1", GuideType.Circle),
            (4, "2Tips", "Dialog2", GuideType.Circle), (5, "", "Dialog2", GuideType.Circle), (6, "", "Dialog2", GuideType.Circle),
            (7, "3Tips", "Dialog3", GuideType.Rect), (8, "", "Dialog3", GuideType.Rect),
        }, timeline);

        // The rectangle has reached the material bars.
        var bars = guide.GetControl<Engine.UI.Image>(NewNoviceGuidePanelControls.ImgRect3)!.rectTransform!;
        Assert.Equal(bars.anchoredPosition.y, controller.Center.y, 1);
        Assert.Equal(bars.sizeDelta.x / 2, GuideMaterials.Rect.GetFloat("_SliderX"), 1);
        // Still zero after eight seconds; together with the check one second later this pins the
        // hand-over to the ninth.
        Assert.Equal(0, BackendManager.Instance.InitCount);

        game.Advance(1);
        Assert.Equal(1, BackendManager.Instance.InitCount);
        Assert.True(game.StepUntil(() => UIManager.Instance.GetPanel<NewNoviceGuidePanel>() is null, 60));
        Assert.True(guide.IsDestroyed);
    }

    [Fact]
    public void The_texts_of_the_bubbles_are_the_three_tips_in_order()
    {
        var guide = ShowGuide();
        var texts = new[] { guide.dialog1!, guide.dialog2!, guide.dialog3! }
            .Select(d => d.transform.Find("Txt_Tips")!.gameObject.GetComponent<Engine.UI.Text>()!.text);
        Assert.Equal(new[]
        {
            "欢迎来到欢乐砖厂！点击砖堆，把砖块搬到工地上吧！",
            "砖块会让房子一点点长高，攒够材料就能盖好一栋楼！",
            "这里是你的建筑材料。从下一栋楼起，车辆会陆续来帮忙运料！",
        }, texts);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_guide()
    {
        var guide = ShowGuide();
        game.Advance(2);
        Time.timeScale = 0;
        game.Advance(30);
        Assert.Equal(["Dialog1"], ShownDialogs(guide));
        Assert.Equal(0, BackendManager.Instance.InitCount);

        Time.timeScale = 1;
        // Only unpaused time counts: 2 seconds before the pause and 2.1 after it make 4.1, just
        // past the change to the second bubble at 4.
        game.Advance(2.1f);
        Assert.Equal(["Dialog2"], ShownDialogs(guide));
    }
}
