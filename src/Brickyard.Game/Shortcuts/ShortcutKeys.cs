namespace Brickyard.Game.Shortcuts;

/// <summary>The keys of the game and what each does, as the settings panel lists them.</summary>
public static class ShortcutKeys
{
    public static readonly (string Keys, string Does)[] List =
    [
        ("空格 / 回车", "点砖堆搬砖"),
        ("1 2 3 4", "收小推车 蜗牛车 抽水车 林场"),
        ("Esc", "关闭最上面的窗口"),
        ("F11", "全屏 / 窗口"),
        ("F12", "截图"),
    ];
}
