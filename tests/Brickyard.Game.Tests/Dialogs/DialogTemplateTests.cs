using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Framework;
using Brickyard.Game.Gallery;
using Brickyard.Game.Panels;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Dialogs;

/// <summary>Each dialog template carries its panel on the root and every control its code looks up, active and of the right kind.</summary>
public sealed class DialogTemplateTests : IDisposable
{
    private readonly GameHarness game = GameHarness.Start(inMemoryStore: true);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("TipsPanel", typeof(TipsPanel), "Btn_Sure,Btn_Canel", "Txt_Notice")]
    [InlineData("Notice2Panel", typeof(Notice2Panel), "Btn_Sure", "Txt_Num,Txt_Tips")]
    [InlineData("GeneralTipsPanel", typeof(GeneralTipsPanel), "Btn_Sure", "Txt_Tips")]
    [InlineData("NoticePanel", typeof(NoticePanel), "Btn_Sure", "Txt_Notice")]
    [InlineData("WarnPanel", typeof(WarnPanel), WarnPanelControls.BtnBack, "")]
    [InlineData("ClearancePanel", typeof(ClearancePanel), "Btn_Sure,Btn_WatchAdsX3", "Txt_Num,Txt_TipsContext")]
    [InlineData("MemorialPanel", typeof(MemorialPanel), "Btn_Close,Btn_Left,Btn_Right", "")]
    public void The_template_holds_the_panel_and_its_named_controls(string name, Type panel, string buttons, string labels)
    {
        var root = ResMgr.Instance.Load<GameObject>("UI/" + name)!;
        try
        {
            Assert.NotNull(root.GetComponent(panel));
            Assert.Single(root.GetComponentsInChildren<BasePanel>());
            foreach (var b in Names(buttons))
                Assert.Single(root.GetComponentsInChildren<Button>(), c => c.gameObject.name == b);
            foreach (var t in Names(labels))
                Assert.Single(root.GetComponentsInChildren<Text>(), c => c.gameObject.name == t);
        }
        finally
        {
            EngineObject.Destroy(root);
        }
    }

    [Fact]
    public void The_card_template_wires_every_piece_of_its_card()
    {
        var root = ResMgr.Instance.Load<GameObject>("Prefabs/CardBody")!;
        var card = root.GetComponent<CardBodyObject>()!;
        var pieces = new Component[] { card.txt_name, card.txt_tips, card.lockImg, card.flashImg, card.buildingImage, card.animationRotion };
        Assert.All(pieces, p => Assert.Same(root, p.transform.root.gameObject));
        Assert.Equal(pieces.Length, pieces.Select(p => p.gameObject).Distinct().Count());
        EngineObject.Destroy(root);
    }

    private static string[] Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);
}
