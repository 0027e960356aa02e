/*
 * Builds the leaderboard dialog from top to bottom: tabs, column titles, scrolling list,
 * unreachable message and the player's own strip. Build leaves the list empty and the first tab
 * selected; RankingListPanel fills it at run time, finding controls by the names in
 * RankingListPanelControls and the list through its rowParnet reference. Titles, rows and strip
 * take their column positions from RankRowLayout, so a column moved there moves in all three. The
 * texts and tab states set here are also the panel's starting state, which its Init reads.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Ranking;

/// <summary>
/// "UI/RankingListPanel": a framed dialog with two tabs (bricks per tap, alpaca level), the column
/// titles, a scrolling list of rows and the player's own place in a warm strip at the bottom.
/// </summary>
public sealed class RankingListPanelTemplate : ITemplateBuilder
{
    private static readonly Vector2 DialogSize = new(960, 1560);
    /// <summary>
    /// Top and bottom edges of the list, measured from the dialog's centre. They give a height of
    /// 500 - (-530) = 1030 and a centre at (500 - 530) / 2 = -15.
    /// </summary>
    private const float ListTop = 500;
    private const float ListBottom = -530;

    public string Path => "UI/RankingListPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("RankingListPanel");
        UiFactory.Backdrop(root.transform);
        var dialog = UiFactory.Dialog(root.transform, RankingListPanelControls.ImgDialog, DialogSize, "排行榜");
        var d = dialog.transform;
        UiFactory.CloseButton(d, RankingListPanelControls.BtnClose);

        var tabs = UiFactory.Node("Tabs", d);
        tabs.At(new Vector2(0, 630), new Vector2(840, 110));
        var group = tabs.AddComponent<ToggleGroup>();
        // This tab starts on because the panel's Init asks for board 0 only if it finds the toggle
        // on; with both tabs off, no board would load on opening.
        var brink = Tab(tabs.transform, RankingListPanelControls.TogBrink, "力量排行", new Vector2(-215, 0), group, isOn: true);
        Tab(tabs.transform, RankingListPanelControls.TogAlpacaLevel, "小羊驼等级", new Vector2(215, 0), group, isOn: false);
        // Matches what ShowBoard does for the chosen tab: it cannot be tapped again, so the board
        // on show is not cleared and requested a second time.
        brink.interactable = false;

        var header = UiFactory.Node("Header", d);
        header.At(new Vector2(0, 540), new Vector2(RankRowLayout.Width, 64));
        UiFactory.Label(header.transform, RankingListPanelControls.TxtRankTitle, "排名", RankRowLayout.RankPos, new Vector2(160, 60), 34, Skin.Ink);
        UiFactory.Label(header.transform, RankingListPanelControls.TxtNameTitle, "玩家", RankRowLayout.NamePos, new Vector2(440, 60), 34, Skin.Ink, TextAnchor.MiddleLeft);
        // Starts with the title of the first board; ShowBoard changes it with each switch of tabs.
        UiFactory.Label(header.transform, RankingListPanelControls.TxtLevel, RankingListPanel.PerClickColumn, RankRowLayout.ValuePos, new Vector2(220, 60), 34, Skin.Ink);

        var content = ScrollList(d);
        // Sits 200 above the list's centre, at y = 185, and is created after the list so that it
        // is drawn over it. Init hides it until a request fails.
        var unreachable = UiFactory.Label(d, RankingListPanelControls.TxtUnreachable, RankingListPanel.UnreachableText, new Vector2(0, (ListTop + ListBottom) / 2 + 200),
            new Vector2(760, 120), 44, Skin.Ink);
        unreachable.raycastTarget = false;

        UiFactory.Label(d, RankingListPanelControls.TxtMeTitle, "我的排名", new Vector2(-320, -575), new Vector2(240, 50), 32, Skin.Ink, TextAnchor.MiddleLeft);
        UiFactory.Label(d, RankingListPanelControls.TxtMeHint, "点击这里改名字", new Vector2(300, -575), new Vector2(280, 50), 28, Skin.Hex(0xA39C92), TextAnchor.MiddleRight)
            .raycastTarget = false;
        var me = UiFactory.Picture(d, RankingListPanelControls.ImgMe, RankSprites.MePlate, new Vector2(0, -668), new Vector2(RankRowLayout.Width, RankRowLayout.Height), Skin.Sand);
        // Tapping the own strip opens the name dialog.
        var meButton = me.gameObject.AddComponent<Button>();
        meButton.targetGraphic = me;
        var m = me.transform;
        // Init remembers the texts of these three labels and puts them back whenever the list is
        // cleared, so they double as the "not ranked" display. Changing them here changes both.
        var index = UiFactory.Label(m, RankingListPanelControls.TxtRankIndex, "—", RankRowLayout.RankPos, RankRowLayout.RankSize, 44, Skin.Ink);
        index.fontStyle = FontStyle.Bold;
        var nick = UiFactory.Label(m, RankingListPanelControls.TextNickName, "未上榜", RankRowLayout.NamePos, RankRowLayout.NameSize, 38, Skin.Ink, TextAnchor.MiddleLeft);
        // The nickname is typed by a player, so any tags in it are shown as plain characters.
        nick.supportRichText = false;
        var value = UiFactory.Label(m, RankingListPanelControls.TxtRankValue, "—", RankRowLayout.ValuePos, RankRowLayout.ValueSize, 44, Skin.Brick);
        value.fontStyle = FontStyle.Bold;

        var panel = root.AddComponent<RankingListPanel>();
        panel.rowParnet = content;
        // Replaces the field's default of 150 with 128 + 14 = 142. The panel places row n at -n *
        // 142, counted from zero, so the pitch must follow the row height used by the row
        // templates.
        panel.rowPitch = RankRowLayout.Pitch;
        return root;
    }

    /// <summary>
    /// Makes one tab: the "off" picture is the background and the "on" picture lies over it as the
    /// toggle's graphic, so being chosen shows through that overlay.
    /// </summary>
    private static Toggle Tab(Transform parent, string name, string label, Vector2 pos, ToggleGroup group, bool isOn)
    {
        var go = UiFactory.Node(name, parent);
        go.At(pos, new Vector2(400, 110));
        var back = UiFactory.FullPicture(go.transform, "Background", RankSprites.TabOff, Skin.Sand);
        var on = UiFactory.FullPicture(back.transform, "Checkmark", RankSprites.TabOn, Skin.Orange);
        on.raycastTarget = false;
        var text = UiFactory.Label(go.transform, "Label", label, new Vector2(0, 4), new Vector2(360, 90), 42, Skin.Cream, outline: true);
        text.fontStyle = FontStyle.Bold;
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = on;
        // The chosen tab is made non-interactable; it must still look chosen, not greyed out.
        toggle.transition = SelectionTransition.None;
        // Sets the starting state without raising onValueChanged, and does so before the toggle
        // joins the group.
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.group = group;
        return toggle;
    }

    /// <summary>The scroll view between the titles and the own strip; returns the content the rows go in.</summary>
    private static RectTransform ScrollList(Transform parent)
    {
        var view = UiFactory.Node("Scroll_Rank", parent);
        // The view is 20 wider than a row, which leaves 10 free on either side of the 880 wide
        // rows.
        view.At(new Vector2(0, (ListTop + ListBottom) / 2), new Vector2(RankRowLayout.Width + 20, ListTop - ListBottom));
        // Transparent, so a drag anywhere over the list moves it.
        view.AddComponent<Image>().color = new Color(1, 1, 1, 0);
        var scroll = view.AddComponent<ScrollRect>();

        var viewport = UiFactory.Node("Viewport", view.transform);
        viewport.Fill();
        // Clips the rows to the viewport; without it, rows scrolled out would be drawn over the
        // titles and the own strip.
        viewport.AddComponent<RectMask2D>();

        var content = UiFactory.Node("Content", viewport.transform);
        var rt = content.rectTransform!;
        // Anchored across the viewport's top edge with the pivot on top, so added height extends
        // downwards and the first row stays at the top. The width delta of 0 means full viewport
        // width. The panel sets the height to row count times pitch: 7 rows need 994 and fit into
        // 1030, 8 rows need 1136 and scroll.
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(0, 0);
        rt.anchoredPosition = Vector2.zero;

        scroll.viewport = viewport.rectTransform;
        scroll.content = rt;
        return rt;
    }
}
