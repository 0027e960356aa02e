namespace Brickyard.Game.UI;

public sealed class NoticePanel : BasePanel
{
    public void InitInfo(string text)
    {
    }

    public override void Init()
    {
    }
}
