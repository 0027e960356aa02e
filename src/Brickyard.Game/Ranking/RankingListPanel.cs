using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Ranking;

/// <summary>
/// The two leaderboards, bricks per tap and alpaca level, switched by two tabs; the rows of the chosen
/// board in a scrolling list and the player's own place at the bottom.
/// </summary>
public sealed class RankingListPanel : BasePanel
{
    public const string PerClickColumn = "力量值";
    public const string AlpacaLevelColumn = "等级";
    public const string Unnamed = "未命名";
    public const string OwnPlate = "RankUI/MePlate";
    public const string UnreachableText = "排行榜暂时无法连接";
    /// <summary>Real seconds between tries while the board cannot be reached.</summary>
    public const float RetrySeconds = 5f;

    /// <summary>The scrolled content the rows are put in; set by the template.</summary>
    public RectTransform rowParnet = null!;
    /// <summary>Height of a row plus the gap below it; set by the template.</summary>
    public float rowPitch = 150;

    private readonly List<GameObject> rows = new();
    private int board;
    private Coroutine? retry;
    // What the own strip shows before a board names the player: the template's texts.
    private (string index, string name, string value) ownRowAsBuilt;

    /// <summary>Shown and not closing: board answers are for this panel only while it is open.</summary>
    public bool IsOpen => isShow && !IsDestroyed;

    public IReadOnlyList<GameObject> Rows => rows;

    /// <summary>The message that the board cannot be reached is showing.</summary>
    public bool ShowsUnreachable => Message.gameObject.activeSelf;

    public override void Init()
    {
        ownRowAsBuilt = (OwnLabel(RankingListPanelControls.TxtRankIndex).text, OwnLabel(RankingListPanelControls.TextNickName).text, OwnLabel(RankingListPanelControls.TxtRankValue).text);
        GetControl<Button>(RankingListPanelControls.BtnClose)!.onClick.AddListener(() => UIManager.Instance.HidePanel<RankingListPanel>());
        var brink = GetControl<Toggle>(RankingListPanelControls.TogBrink)!;
        brink.onValueChanged.AddListener(isOn => ToggleValueChange(isOn, 0));
        GetControl<Toggle>(RankingListPanelControls.TogAlpacaLevel)!.onValueChanged.AddListener(isOn => ToggleValueChange(isOn, 1));
        // The player's own strip opens the name dialog, so the name on the boards can be chosen.
        GetControl<Button>(RankingListPanelControls.ImgMe)!.onClick.AddListener(OpenNameDialog);
        Message.gameObject.SetActive(false);
        if (brink.isOn) ShowBoard(0);
    }

    public void ToggleValueChange(bool isOn, int index)
    {
        foreach (var child in rowParnet.Children.ToArray()) EngineObject.Destroy(child.gameObject);
        rows.Clear();
        // The strip must not show the place and value of the board left behind.
        SetOwnRow(ownRowAsBuilt.index, ownRowAsBuilt.name, ownRowAsBuilt.value);
        rowParnet.anchoredPosition = Vector2.zero;
        rowParnet.sizeDelta = new Vector2(rowParnet.sizeDelta.x, 0);
        if (!isOn) return;
        ShowBoard(index);
    }

    /// <summary>Asks for the board shown now again (after a rename, or while it could not be reached).</summary>
    public void Refresh() => ToggleValueChange(true, board);

    /// <summary>The board could not be reached: a message instead of an empty list, and another try in a while.</summary>
    public void ShowUnreachable()
    {
        Message.text = UnreachableText;
        Message.gameObject.SetActive(true);
        if (retry is not null) StopCoroutine(retry);
        retry = StartCoroutine(RetryLater());
    }

    /// <summary>A board answer came: the message goes.</summary>
    public void OnBoardAnswered()
    {
        Message.gameObject.SetActive(false);
        if (retry is not null) StopCoroutine(retry);
        retry = null;
    }

    private System.Collections.IEnumerator RetryLater()
    {
        yield return new WaitForSecondsRealtime(RetrySeconds);
        retry = null;
        if (IsOpen && ShowsUnreachable) Refresh();
    }

    private void OpenNameDialog()
    {
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        var current = State.GameDataMgr.Instance.playerInfo.playerName ?? "";
        UIManager.Instance.ShowPanel<InputPlayerNamePanel>(E_UI_Layer.Top, dialog => dialog.inputFieldName.text = current);
    }

    private Text Message => GetControl<Text>(RankingListPanelControls.TxtUnreachable)!;

    private void ShowBoard(int index)
    {
        board = index;
        var brink = GetControl<Toggle>(RankingListPanelControls.TogBrink)!;
        var alpaca = GetControl<Toggle>(RankingListPanelControls.TogAlpacaLevel)!;
        var column = GetControl<Text>(RankingListPanelControls.TxtLevel)!;
        if (index == 0)
        {
            column.text = PerClickColumn;
            brink.interactable = false;
            alpaca.interactable = true;
            BackendManager.Instance.GetPerClickLeaderboard();
        }
        else if (index == 1)
        {
            column.text = AlpacaLevelColumn;
            brink.interactable = true;
            alpaca.interactable = false;
            BackendManager.Instance.GetLeaderboard();
        }
    }

    /// <summary>Adds a row for a place at the end of the list.</summary>
    public void ShowRankListObj(string rankIndex, string? playerName, string rankvalue)
    {
        var path = RowTemplate(rankIndex);
        var row = ResMgr.Instance.Load<GameObject>(path);
        if (row is null)
        {
            Debug.LogError($"row template {path} is missing");
            return;
        }
        row.transform.SetParent(rowParnet, false);
        if (row.rectTransform is { } rt)
        {
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            rt.pivot = new Vector2(0.5f, 1f);
            rt.anchoredPosition = new Vector2(0, -rows.Count * rowPitch);
        }
        rows.Add(row);
        rowParnet.sizeDelta = new Vector2(rowParnet.sizeDelta.x, rows.Count * rowPitch);
        row.GetComponent<RankListMeObject>()?.InitInfo(rankIndex, playerName, rankvalue);
    }

    /// <summary>The player's own place, in the strip at the bottom.</summary>
    public void UpdateUIShowMe(string rankIndex, string? playerName, string rankvalue)
    {
        SetOwnRow(rankIndex, string.IsNullOrEmpty(playerName) ? Unnamed : playerName, rankvalue);
        MarkOwnRow(rankIndex);
    }

    /// <summary>The player's row in the list wears the strip's warm plate, so it is found at a glance.</summary>
    private void MarkOwnRow(string rankIndex)
    {
        var row = rows.LastOrDefault(r => r != null && r.GetComponent<RankListMeObject>()?.txt_RankIndex.text == rankIndex);
        if (row?.GetComponent<Image>() is not { } plate || Resources.Load<Sprite>(OwnPlate) is not { } sprite) return;
        plate.sprite = sprite;
        plate.type = sprite.HasBorder ? Image.Type.Sliced : Image.Type.Simple;
    }

    private void SetOwnRow(string rankIndex, string playerName, string rankvalue)
    {
        OwnLabel(RankingListPanelControls.TxtRankIndex).text = rankIndex;
        var name = OwnLabel(RankingListPanelControls.TextNickName);
        name.supportRichText = false;
        name.text = playerName;
        OwnLabel(RankingListPanelControls.TxtRankValue).text = rankvalue;
    }

    private Text OwnLabel(string name) => GetControl<Text>(name)!;

    public static string RowTemplate(string rankIndex) => rankIndex switch
    {
        "1" => "Prefabs/RankUI/List_MeNo.1",
        "2" => "Prefabs/RankUI/List_MeNo.2",
        "3" => "Prefabs/RankUI/List_MeNo.3",
        _ => "Prefabs/RankUI/List_OtherPlayer",
    };
}
