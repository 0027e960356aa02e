/*
 * Loads dialog and card templates through ResMgr inside a running game and inspects the objects
 * they produce, without showing a dialog. The theory takes one data row per panel and finds
 * controls by the same name constants the game declares, so a template whose object names drift
 * from those constants fails. The card test instead follows the references wired into
 * CardBodyObject. Both tests destroy the root they loaded, and the harness is disposed afterwards.
 */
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

    /// <summary>
    /// Attribute arguments must be compile-time constants, so several control names travel as one
    /// comma-joined string and are split again by Names.
    /// </summary>
    [Theory]
    [InlineData("TipsPanel", typeof(TipsPanel), TipsPanelControls.BtnSure + "," + TipsPanelControls.BtnCanel, TipsPanelControls.TxtNotice)]
    [InlineData("Notice2Panel", typeof(Notice2Panel), Notice2PanelControls.BtnSure, Notice2PanelControls.TxtNum + "," + Notice2PanelControls.TxtTips)]
    [InlineData("GeneralTipsPanel", typeof(GeneralTipsPanel), GeneralTipsPanelControls.BtnSure, GeneralTipsPanelControls.TxtTips)]
    [InlineData("NoticePanel", typeof(NoticePanel), NoticePanelControls.BtnSure, NoticePanelControls.TxtNotice)]
    [InlineData("WarnPanel", typeof(WarnPanel), WarnPanelControls.BtnBack, "")]
    [InlineData("ClearancePanel", typeof(ClearancePanel), ClearancePanelControls.BtnSure + "," + ClearancePanelControls.BtnWatchAdsX3, ClearancePanelControls.TxtNum + "," + ClearancePanelControls.TxtTipsContext)]
    [InlineData("MemorialPanel", typeof(MemorialPanel), MemorialPanelControls.BtnClose + "," + MemorialPanelControls.BtnLeft + "," + MemorialPanelControls.BtnRight, "")]
    public void The_template_holds_the_panel_and_its_named_controls(string name, Type panel, string buttons, string labels)
    {
        var root = ResMgr.Instance.Load<GameObject>("UI/" + name)!;
        try
        {
            Assert.NotNull(root.GetComponent(panel));
            // Counts panels over the whole tree, so a second panel nested below the root fails
            // too.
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
        // Six pieces must sit on six different objects; two fields wired to the same object would
        // leave only five distinct ones.
        Assert.Equal(pieces.Length, pieces.Select(p => p.gameObject).Distinct().Count());
        EngineObject.Destroy(root);
    }

    /// <summary>
    /// Dropping empty entries makes an empty list yield no names, so the caller's loop runs zero
    /// times instead of searching for a nameless control.
    /// </summary>
    private static string[] Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);
}
