using Brickyard.Game.Panels;

namespace Brickyard.Game.Statistics;

/// <summary>The names of the controls <see cref="StatisticsPanelTemplate"/> builds for <see cref="StatisticsPanel"/>.</summary>
public static class StatisticsPanelControls
{
    public const string ImgFrame = "Img_Frame";
    public const string BtnClose = "Btn_Close";
    /// <summary>A plate for each figure of <see cref="StatisticsRows"/>, with its caption and value.</summary>
    public static readonly NumberedNames ImgStat = new("Img_Stat", StatisticsRows.All.Length);
    public static readonly NumberedNames TxtStatCaption = new("Txt_StatCaption", StatisticsRows.All.Length);
    public static readonly NumberedNames TxtStatValue = new("Txt_StatValue", StatisticsRows.All.Length);

    // The chart of bricks laid: its grid lines, its bars and their captions, and the two tabs of its span.
    public const string ImgChart = "Img_Chart";
    public const string TxtChartTitle = "Txt_ChartTitle";
    public const string ImgChartArea = "Img_ChartArea";
    public const string TxtChartMax = "Txt_ChartMax";
    public const string TxtChartTotal = "Txt_ChartTotal";
    public const string TxtChartFrom = "Txt_ChartFrom";
    public const string TxtChartNow = "Txt_ChartNow";
    public static readonly NumberedNames ImgChartLine = new("Img_ChartLine", 3, first: 1);
    public static readonly NumberedNames ImgBar = new("Img_Bar", BrickChart.MaxBars);
    public const string BtnChartHour = "Btn_ChartHour";
    public const string BtnChartDay = "Btn_ChartDay";
}
