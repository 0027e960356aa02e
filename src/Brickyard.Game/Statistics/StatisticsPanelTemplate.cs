/*
 * Builds the object tree of the statistics panel in code: the frame, a plate per statistics row,
 * the chart with its tabs, and last the panel component itself. Controls get their names from
 * StatisticsPanelControls, by which StatisticsPanel later finds them, while the chart is handed
 * its bars and labels directly. Texts and bar sizes set here are only placeholders until the first
 * refresh.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Statistics;

/// <summary>
/// "UI/StatisticsPanel": the totals in two columns of plates, and below them the chart of bricks carried
/// (sixty bars for the last hour, twenty-four for the last day) with its two tabs.
/// </summary>
public sealed class StatisticsPanelTemplate : ITemplateBuilder
{
    private static readonly Vector2 Box = new(960, 1700);
    /// <summary>
    /// Sizes the chart's background, its guide lines and the area the bars are laid out in, so the
    /// three stay aligned.
    /// </summary>
    private static readonly Vector2 ChartArea = new(780, 420);

    public string Path => "UI/StatisticsPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("StatisticsPanel");
        UiFactory.Backdrop(root.transform);
        var frame = UiFactory.Dialog(root.transform, StatisticsPanelControls.ImgFrame, Box, "游戏统计", new Vector2(0, 0)).transform;
        UiFactory.CloseButton(frame, StatisticsPanelControls.BtnClose);

        var rows = StatisticsRows.All;
        // Rounds up, so an odd row goes to the left column: 17 rows give (17 + 1) / 2 = 9 on the
        // left and 8 on the right.
        var perColumn = (rows.Length + 1) / 2;
        for (var i = 0; i < rows.Length; i++)
        {
            var column = i / perColumn;
            var line = i % perColumn;
            // Plates 66 high every 76 units leave gaps of 10. The ninth line sits at 700 - 8 * 76
            // = 92; the chart plate below reaches up to -50, so an eleventh line, at -60, would
            // run into it.
            var pos = new Vector2(column == 0 ? -222 : 222, 700 - line * 76);
            var plate = UiFactory.Picture(frame, StatisticsPanelControls.ImgStat[i], Skin.RowPlate, pos, new Vector2(430, 66), Skin.Sand);
            plate.raycastTarget = false;
            UiFactory.Label(plate.transform, StatisticsPanelControls.TxtStatCaption[i], rows[i].Caption, new Vector2(-95, 0), new Vector2(220, 56), 30, Skin.Ink, TextAnchor.MiddleLeft);
            UiFactory.Label(plate.transform, StatisticsPanelControls.TxtStatValue[i], "0", new Vector2(105, 0), new Vector2(190, 56), 32, Skin.DarkGreen, TextAnchor.MiddleRight)
                .fontStyle = FontStyle.Bold;
        }

        var chartPlate = UiFactory.Picture(frame, StatisticsPanelControls.ImgChart, Skin.RowPlate, new Vector2(0, -420), new Vector2(880, 740), Skin.Sand);
        chartPlate.raycastTarget = false;
        var c = chartPlate.transform;
        UiFactory.Label(c, StatisticsPanelControls.TxtChartTitle, "搬砖速度", new Vector2(-250, 310), new Vector2(340, 64), 40, Skin.Ink, TextAnchor.MiddleLeft)
            .fontStyle = FontStyle.Bold;
        UiFactory.PrimaryButton(c, StatisticsPanelControls.BtnChartHour, "最近一小时", new Vector2(115, 310), new Vector2(230, 84));
        UiFactory.PrimaryButton(c, StatisticsPanelControls.BtnChartDay, "最近一天", new Vector2(333, 310), new Vector2(190, 84));

        var area = UiFactory.Picture(c, StatisticsPanelControls.ImgChartArea, Skin.White, new Vector2(0, -20), ChartArea, Skin.Cream);
        area.color = Skin.Cream;
        area.raycastTarget = false;
        // Guide lines at a quarter, a half and three quarters of the tallest bar.
        for (var g = 1; g <= StatisticsPanelControls.ImgChartLine.Count; g++)
        {
            // The names of the lines count from 1, as g does. With a height of 420 the lines fall
            // at -105, 0 and 105, measured from the middle of the area, where the bars stand on
            // -210.
            var line = UiFactory.Picture(area.transform, StatisticsPanelControls.ImgChartLine[g], Skin.White, new Vector2(0, -ChartArea.y / 2 + ChartArea.y * g / 4f), new Vector2(ChartArea.x, 2), Skin.Sand);
            line.color = Skin.Sand;
            line.raycastTarget = false;
        }
        // The chart sits on the area that is also the bars' parent, since it places them relative
        // to that area's middle.
        var chart = area.gameObject.AddComponent<BrickChart>();
        chart.areaWidth = ChartArea.x;
        chart.areaHeight = ChartArea.y;
        // All sixty bars are made up front and added from left to right, the order in which the
        // chart fills them. For the day view it uses the first 24, each in a slot of 780 / 24 =
        // 32.5 units, and hides the other 36.
        for (var i = 0; i < BrickChart.MaxBars; i++)
        {
            var bar = UiFactory.Picture(area.transform, StatisticsPanelControls.ImgBar[i], Skin.White, Vector2.zero, new Vector2(8, 4), Skin.Brick);
            bar.color = Skin.Brick;
            bar.raycastTarget = false;
            chart.bars.Add(bar);
        }
        chart.topLabel = UiFactory.Label(c, StatisticsPanelControls.TxtChartMax, "", new Vector2(-200, 230), new Vector2(380, 50), 30, Skin.Ink, TextAnchor.MiddleLeft);
        chart.totalLabel = UiFactory.Label(c, StatisticsPanelControls.TxtChartTotal, "", new Vector2(200, 230), new Vector2(380, 50), 30, Skin.Ink, TextAnchor.MiddleRight);
        chart.leftCaption = UiFactory.Label(c, StatisticsPanelControls.TxtChartFrom, "", new Vector2(-290, -270), new Vector2(200, 44), 28, Skin.Ink, TextAnchor.MiddleLeft);
        UiFactory.Label(c, StatisticsPanelControls.TxtChartNow, "现在", new Vector2(340, -270), new Vector2(100, 44), 28, Skin.Ink, TextAnchor.MiddleRight);

        var panel = root.AddComponent<StatisticsPanel>();
        // Must be set before the panel's Init runs, because its first refresh uses the chart
        // without a null check.
        panel.chart = chart;
        return root;
    }
}
