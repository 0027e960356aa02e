/*
 * Shows the running totals and the brick chart, and keeps them current while the panel is up. Init
 * wires the buttons and fills the panel once; after that Update counts down and calls Refresh
 * about once a second, and a tab press calls it at once. Refresh reads everything anew from
 * GameStatistics, so the panel keeps no figures of its own.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Statistics;

/// <summary>The statistics, from the settings panel: the totals, and the chart of bricks per minute or per hour.</summary>
public sealed class StatisticsPanel : BasePanel
{
    /// <summary>Set by the template.</summary>
    public BrickChart chart = null!;

    /// <summary>
    /// Seconds left until the next refresh, set back to 1 by each Refresh.
    /// </summary>
    private float untilRefresh;

    /// <summary>True while the chart shows the last day by hours.</summary>
    public bool ShowsDay { get; private set; }

    public override void Init()
    {
        GetControl<Button>(StatisticsPanelControls.BtnClose)!.onClick.AddListener(() => UIManager.Instance.HidePanel<StatisticsPanel>());
        GetControl<Button>(StatisticsPanelControls.BtnChartHour)!.onClick.AddListener(() => Tab(false));
        GetControl<Button>(StatisticsPanelControls.BtnChartDay)!.onClick.AddListener(() => Tab(true));
        Refresh();
    }

    private void Tab(bool day)
    {
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        ShowsDay = day;
        Refresh();
    }

    protected override void Update()
    {
        // The countdown uses unscaled time, so a change of the game's time scale does not alter
        // the refresh rate.
        base.Update();
        untilRefresh -= Time.unscaledDeltaTime;
        if (untilRefresh <= 0) Refresh();
    }

    private void Refresh()
    {
        untilRefresh = 1f;
        var stats = GameStatistics.Instance;
        // Label i shows row i, so both follow the order of StatisticsRows; a label that is not
        // found is skipped.
        for (var i = 0; i < StatisticsRows.All.Length; i++)
            if (GetControl<Text>(StatisticsPanelControls.TxtStatValue[i]) is { } label) label.text = StatisticsRows.All[i].Value(stats);
        // Passes 24 hourly sums or 60 single minutes, the current one last.
        if (ShowsDay) chart.Show(stats.BricksPerHour(), "24小时前", "块/时");
        else chart.Show(stats.BricksPerMinute(), "60分钟前", "块/分");
        if (GetControl<Image>(StatisticsPanelControls.BtnChartHour) is { } hour) hour.color = ShowsDay ? Faded : Color.white;
        if (GetControl<Image>(StatisticsPanelControls.BtnChartDay) is { } dayTab) dayTab.color = ShowsDay ? Color.white : Faded;
    }

    private static readonly Color Faded = new(1, 1, 1, 0.5f);
}
