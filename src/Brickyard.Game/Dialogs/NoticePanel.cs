using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Dialogs;

/// <summary>A plain notice; its button closes it.</summary>
public sealed class NoticePanel : BasePanel
{
    /// <summary>Tells the player something on top of every panel, such as why a button did nothing.</summary>
    public static void Say(string text) =>
        UIManager.Existing?.ShowPanel<NoticePanel>(E_UI_Layer.Top, notice => notice.InitInfo(text));

    public void InitInfo(string text)
    {
        var notice = GetControl<Text>(NoticePanelControls.TxtNotice);
        if (notice is not null) notice.text = text;
    }

    public override void Init()
    {
        GetControl<Button>(NoticePanelControls.BtnSure)?.onClick.AddListener(() => UIManager.Instance.HidePanel<NoticePanel>());
    }
}
