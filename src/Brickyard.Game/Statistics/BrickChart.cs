using System.Globalization;
using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Statistics;

/// <summary>
/// The bar chart of bricks carried: one bar per minute of the last hour of play, or per hour of the last
/// day. The bars are pictures made by the template; only their heights and the labels change.
/// </summary>
public sealed class BrickChart : Behaviour
{
    public const int MaxBars = 60;

    /// <summary>The bars, oldest on the left; set by the template.</summary>
    public readonly List<Image> bars = new();
    public Text? topLabel;
    public Text? leftCaption;
    public Text? totalLabel;
    public float areaWidth;
    public float areaHeight;

    /// <summary>The values shown now (for tests and tools), oldest first.</summary>
    public IReadOnlyList<double> Values { get; private set; } = Array.Empty<double>();

    public void Show(double[] values, string startCaption, string unit)
    {
        Values = values;
        var max = values.Length == 0 ? 0 : values.Max();
        var slot = areaWidth / Math.Max(1, values.Length);
        var width = Math.Max(2f, slot * 0.72f);
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (i >= values.Length)
            {
                bar.gameObject.SetActive(false);
                continue;
            }
            bar.gameObject.SetActive(true);
            // An empty minute still shows a sliver, so the hour reads as a row of slots.
            var h = max <= 0 ? 4f : Math.Max(4f, (float)(values[i] / max) * areaHeight);
            var rt = bar.rectTransform!;
            rt.anchoredPosition = new Vector2(-areaWidth / 2 + slot * (i + 0.5f), -areaHeight / 2 + h / 2);
            rt.sizeDelta = new Vector2(width, h);
        }
        if (topLabel is not null) topLabel.text = "最多 " + StatisticsText.Amount(max) + unit;
        if (leftCaption is not null) leftCaption.text = startCaption;
        if (totalLabel is not null) totalLabel.text = "合计 " + StatisticsText.Amount(values.Sum()).ToString(CultureInfo.InvariantCulture);
    }
}
