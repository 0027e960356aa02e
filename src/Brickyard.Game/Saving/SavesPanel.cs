using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Frame;
using Brickyard.Game.State;
using Brickyard.Game.UI;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.Saving;

/// <summary>
/// The saves panel: the restore points (a tap asks, then restores and enters the game again on that
/// record), export to the documents folder and import of the newest export found there.
/// </summary>
public sealed class SavesPanel : BasePanel
{
    private IReadOnlyList<RestorePoint> points = [];
    private Action? onConfirm;

    private static SaveTransfer? Transfer => SaveKeeper.Instance?.Transfer;

    /// <summary>The last line the panel showed under its buttons.</summary>
    public string Status => Label("Txt_Status").text;

    public override void Init()
    {
        Button("Btn_Close").onClick.AddListener(() => UIManager.Instance.HidePanel<SavesPanel>());
        for (var i = 0; i < RestorePoints.Keep; i++)
        {
            var index = i;
            Button($"Btn_Point{i}").onClick.AddListener(() => AskRestore(index));
        }
        Button("Btn_Export").onClick.AddListener(Export);
        Button("Btn_Import").onClick.AddListener(AskImport);
        Button("Btn_ConfirmYes").onClick.AddListener(() =>
        {
            var action = onConfirm;
            CloseConfirm();
            action?.Invoke();
        });
        Button("Btn_ConfirmNo").onClick.AddListener(CloseConfirm);
        CloseConfirm();
        Button("Btn_Export").interactable = Button("Btn_Import").interactable = Transfer is not null;
        Refresh();
    }

    /// <summary>Lists the restore points as they are in the folder now.</summary>
    public void Refresh()
    {
        points = Transfer?.Points.List() ?? [];
        for (var i = 0; i < RestorePoints.Keep; i++)
        {
            var shown = i < points.Count;
            Button($"Btn_Point{i}").gameObject.SetActive(shown);
            if (shown) Label($"Txt_Point{i}").text = SaveTexts.PointLabel(points[i]);
        }
        var empty = Label("Txt_Empty");
        empty.gameObject.SetActive(points.Count == 0);
        empty.text = Transfer is null ? SaveTexts.NotInFile : SaveTexts.NoPoints;
    }

    private void AskRestore(int index)
    {
        if (index >= points.Count) return;
        var point = points[index];
        Click();
        Ask(SaveTexts.AskRestore(point), SaveTexts.Restore, () => Replace(t => t.Restore(point), SaveTexts.Restored(point)));
    }

    private void AskImport()
    {
        Click();
        var file = DocumentsFolder.NewestExport();
        if (file is null)
        {
            SetStatus(SaveTexts.NothingToImport);
            return;
        }
        var name = System.IO.Path.GetFileName(file);
        Ask(SaveTexts.AskImport(name), SaveTexts.Import, () => Replace(t => t.Import(file), SaveTexts.Imported(name)));
    }

    // The record in memory is saved first, so the point kept of it holds everything up to this tap.
    private void Replace(Func<SaveTransfer, RestorePoint?> replace, string done)
    {
        if (Transfer is not { } transfer) return;
        GameDataMgr.Instance.playerInfo.SaveData();
        try
        {
            replace(transfer);
        }
        catch (SaveFileException e)
        {
            Debug.LogWarning($"saves panel: {e.Message}; nothing changed");
            SetStatus(SaveTexts.Refused(SaveTexts.Reason(e.Problem)));
            Refresh();
            return;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"saves panel: {e.Message}");
            SetStatus(SaveTexts.Refused(SaveTexts.DiskTrouble));
            Refresh();
            return;
        }
        GameReload.Run(done);
    }

    private void Export()
    {
        if (Transfer is not { } transfer) return;
        Click();
        GameDataMgr.Instance.playerInfo.SaveData();
        try
        {
            var path = DocumentsFolder.NewExportPath(DateTime.Now);
            transfer.Export(path);
            Debug.Log($"saves panel: exported the save to {path}");
            SetStatus(SaveTexts.Exported(System.IO.Path.GetFileName(path)));
        }
        catch (SaveFileException e)
        {
            Debug.LogWarning($"saves panel: export failed: {e.Message}");
            SetStatus(SaveTexts.ExportFailed(SaveTexts.Reason(e.Problem)));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"saves panel: export failed: {e.Message}");
            SetStatus(SaveTexts.ExportFailed(SaveTexts.DiskTrouble));
        }
    }

    private void Ask(string question, string yes, Action action)
    {
        onConfirm = action;
        Image("Img_ConfirmShade").gameObject.SetActive(true);
        Label("Txt_Confirm").text = question;
        Button("Btn_ConfirmYes").GetComponentInChildren<Text>()!.text = yes;
    }

    private void CloseConfirm()
    {
        onConfirm = null;
        Image("Img_ConfirmShade").gameObject.SetActive(false);
    }

    private void SetStatus(string text) => Label("Txt_Status").text = text;

    private static void Click() => MusicMgr.Instance.PlaySound("ClickButtonSound", false);

    private Button Button(string name) => GetControl<Button>(name) ?? throw Missing(name);
    private Text Label(string name) => GetControl<Text>(name) ?? throw Missing(name);
    private Image Image(string name) => GetControl<Image>(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string name) => new($"the saves panel's template has no control '{name}'");
}
