using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Dialogs;

/// <summary>
/// Shown when entering the game failed after the sign-in: says so, points at the likely cause and the
/// log, and closes the game, since there is nothing to play without a record.
/// </summary>
public sealed class EnterFailedPanel : BasePanel
{
    public const string Message =
        "进入游戏时出错了。\n请重新打开游戏；如果还是不行，\n请检查磁盘空间和存档文件夹能否写入。\n详情写在存档文件夹的日志 brickyard.log 里。";

    public override void Init()
    {
        var text = GetControl<Text>(EnterFailedPanelControls.TxtNotice);
        if (text is not null) text.text = Message;
        GetControl<Button>(EnterFailedPanelControls.BtnSure)?.onClick.AddListener(Application.Quit);
    }
}
