using System.Runtime.InteropServices;
using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Play;

/// <summary>
/// Makes a number label count up to a higher value instead of jumping to it: for a short while the
/// label shows the numbers in between (its text keeps the real value all along), and it always ends on
/// the exact value. Works on labels that start with a whole number, such as "1234" or "120/900"; the
/// rest of the text is shown as it is. A fall, or a text that is not a number, is shown at once.
/// </summary>
public sealed class RollingCounter : Behaviour
{
    public const float RollTime = 0.45f;
    private const int LongestText = 40;

    /// <summary>Raised when the value rises (gold coming in, bricks landing), for a small effect of its own.</summary>
    public event Action? Rose;

    private Text? label;
    private string? seen;
    private long from, to, shownValue;
    private float startedAt = -1;
    // One buffer per text length, written in place while rolling: a roll makes no garbage once each
    // length has been met.
    private readonly string?[] buffers = new string?[LongestText + 1];

    public bool Rolling => startedAt >= 0;

    protected override void Awake()
    {
        label = GetComponent<Text>();
        seen = label?.text;
        shownValue = Leading(seen, out _);
    }

    protected override void LateUpdate()
    {
        if (label is null) return;
        var now = label.text;
        if (!ReferenceEquals(now, seen))
        {
            seen = now;
            var target = Leading(now, out var digits);
            if (digits == 0 || target <= shownValue || now.Length > LongestText)
            {
                Stop(target);
            }
            else
            {
                from = shownValue;
                to = target;
                startedAt = Time.unscaledTime;
                Rose?.Invoke();
            }
        }
        if (startedAt < 0) return;
        var t = (Time.unscaledTime - startedAt) / RollTime;
        if (t >= 1)
        {
            Stop(to);
            return;
        }
        // Fast at first, easing into the value.
        var eased = 1 - (1 - t) * (1 - t);
        var value = from + (long)((to - from) * eased);
        if (value != shownValue)
        {
            shownValue = value;
            Show(value, now);
        }
    }

    protected override void OnDisable()
    {
        if (label is not null && startedAt >= 0) Stop(to);
    }

    private void Stop(long value)
    {
        startedAt = -1;
        shownValue = value;
        if (label is not null) label.shownText = null;
    }

    /// <summary>Writes the value's digits and the text's tail into a buffer of the right length and shows it.</summary>
    private void Show(long value, string text)
    {
        Leading(text, out var digits);
        var tail = text.Length - digits;
        var width = Digits(value);
        var length = width + tail;
        if (length > LongestText) return;
        var buffer = buffers[length] ??= new string(' ', length);
        // The buffer is this counter's own string, never handed out as a text: writing into it is safe.
        var chars = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(buffer.AsSpan()), length);
        var v = value;
        for (var i = width - 1; i >= 0; i--)
        {
            chars[i] = (char)('0' + v % 10);
            v /= 10;
        }
        text.AsSpan(digits).CopyTo(chars[width..]);
        label!.shownText = buffer;
        label.ShownTextChanged();
    }

    private static int Digits(long value)
    {
        var n = 1;
        while (value >= 10) { value /= 10; n++; }
        return n;
    }

    /// <summary>The whole number at the start of a text, and how many digits it has (0: none).</summary>
    private static long Leading(string? text, out int digits)
    {
        digits = 0;
        if (text is null) return 0;
        long value = 0;
        while (digits < text.Length && digits < 18 && text[digits] is >= '0' and <= '9')
        {
            value = value * 10 + (text[digits] - '0');
            digits++;
        }
        return value;
    }
}
