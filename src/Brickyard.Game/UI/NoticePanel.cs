/*
 * Shows one text and hides itself when its button is clicked; both controls are found by name, and
 * a missing one is skipped.
 */
using Brickyard.Engine.UI;

namespace Brickyard.Game.UI;

/// <summary>A plain notice; its button closes it.</summary>
public sealed class NoticePanel : BasePanel
{
    public void InitInfo(string text)
    {
        var notice = GetControl<Text>("Txt_Notice");
        if (notice is not null) notice.text = text;
    }

    public override void Init()
    {
        GetControl<Button>("Btn_Sure")?.onClick.AddListener(() => UIManager.Instance.HidePanel<NoticePanel>());
    }
}
