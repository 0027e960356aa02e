/*
 * Runs the saves screen on top of SaveTransfer. A tap on a point or on import puts a question
 * through Ask, and the confirm button runs the action stored there, which leads to Replace; export
 * starts at once. Both save the record in memory first, do the file work in a task, and let the
 * WhenDone coroutine bring the result back to the main thread, where the store and the controls
 * are used. IsBusy spans that time and keeps a second operation from starting.
 */
using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.State;
using Microsoft.Data.Sqlite;

namespace Brickyard.Game.Saving;

/// <summary>
/// The saves panel: the restore points (a tap asks, then restores and enters the game again on that
/// record), export to the documents folder and import of the newest export found there.
/// </summary>
public sealed class SavesPanel : BasePanel
{
    /// <summary>
    /// The list as of the last Refresh; row i of the buttons stands for points[i], so the two must
    /// be updated together.
    /// </summary>
    private IReadOnlyList<RestorePoint> points = [];
    /// <summary>
    /// What the confirm button will do; null while no question is open.
    /// </summary>
    private Action? onConfirm;

    /// <summary>
    /// Looked up at each use; null without a keeper or when the record is not kept in a file.
    /// </summary>
    private static SaveTransfer? Transfer => SaveKeeper.Instance?.Transfer;

    /// <summary>True while a restore, an import or an export works on its files.</summary>
    public bool IsBusy { get; private set; }

    public override void Init()
    {
        Button(SavesPanelControls.BtnClose).onClick.AddListener(() => UIManager.Instance.HidePanel<SavesPanel>());
        for (var i = 0; i < RestorePoints.Keep; i++)
        {
            // A for loop has one variable for all its rounds, so a handler capturing i would see
            // its final value, RestorePoints.Keep; the copy gives each button its own index.
            var index = i;
            Button(SavesPanelControls.BtnPoint[i]).onClick.AddListener(() => AskRestore(index));
        }
        Button(SavesPanelControls.BtnExport).onClick.AddListener(Export);
        Button(SavesPanelControls.BtnImport).onClick.AddListener(AskImport);
        Button(SavesPanelControls.BtnConfirmYes).onClick.AddListener(() =>
        {
            // Taken out first, because CloseConfirm clears the field. Closing before the call also
            // lets the action open a new question without having it shut again.
            var action = onConfirm;
            CloseConfirm();
            action?.Invoke();
        });
        Button(SavesPanelControls.BtnConfirmNo).onClick.AddListener(CloseConfirm);
        CloseConfirm();
        Button(SavesPanelControls.BtnExport).interactable = Button(SavesPanelControls.BtnImport).interactable = Transfer is not null;
        Refresh();
    }

    /// <summary>Lists the restore points as they are in the folder now.</summary>
    public void Refresh()
    {
        points = Transfer?.Points.List() ?? [];
        for (var i = 0; i < RestorePoints.Keep; i++)
        {
            // With 3 points, rows 0 to 2 show and the rest are hidden; points beyond the last row
            // are not listed.
            var shown = i < points.Count;
            Button(SavesPanelControls.BtnPoint[i]).gameObject.SetActive(shown);
            if (shown) Label(SavesPanelControls.TxtPoint[i]).text = SaveTexts.PointLabel(points[i]);
        }
        var empty = Label(SavesPanelControls.TxtEmpty);
        empty.gameObject.SetActive(points.Count == 0);
        empty.text = Transfer is null ? SaveTexts.NotInFile : SaveTexts.NoPoints;
    }

    private void AskRestore(int index)
    {
        if (index >= points.Count) return;
        // The question holds on to the point itself, not its index, so a Refresh before the answer
        // cannot change which one is restored.
        var point = points[index];
        Click();
        Ask(SaveTexts.RestoreTitle, SaveTexts.AskRestore(point), SaveTexts.Restore, () => Replace(SaveTransfer.ReadPoint(point), SaveTexts.Restored(point)));
    }

    private void AskImport()
    {
        if (Transfer is not { } transfer) return;
        Click();
        var file = DocumentsFolder.NewestExport();
        if (file is null)
        {
            SetStatus(SaveTexts.NothingToImport);
            return;
        }
        var name = System.IO.Path.GetFileName(file);
        Ask(SaveTexts.Import, SaveTexts.AskImport(name), SaveTexts.Import, () => Replace(transfer.ReadImport(file), SaveTexts.Imported(name)));
    }

    // The record in memory is saved first, so the point kept of it holds everything up to this tap; the
    // game stands still while the files are read and copied off the main thread, then the record is replaced.
    private void Replace(Func<Dictionary<string, StoredValue>> read, string done)
    {
        // Serves restore and import alike; they differ only in how the record is read and in the
        // closing message.
        if (Transfer is not { } transfer || IsBusy) return;
        GameDataMgr.Instance.playerInfo.SaveData();
        int? keepAs;
        try
        {
            // Must come before the task: it uses the store, and the point is a copy of the file,
            // so what is not flushed would be missing from it. Null means there is no record to
            // keep.
            keepAs = transfer.FlushForKeeping();
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            // The progress of now could not be saved, so it could not be kept as a restore point.
            Failed("restore", e, currentNotKept: true);
            return;
        }
        // Remembered for the failure branch, which sets the game going again at the speed it had.
        var timeScale = Time.timeScale;
        Time.timeScale = 0;
        SetBusy(true);
        // Reads and checks the new record before keeping the old one, so a refused file makes no
        // restore point. The store is left alone until Apply.
        var work = Task.Run(() => transfer.CheckAndKeep(read, keepAs).Record);
        StartCoroutine(WhenDone(work, record =>
        {
            transfer.Apply(record);
            GameReload.Run(done);
        }, e =>
        {
            Time.timeScale = timeScale;
            SetBusy(false);
            Failed("restore", e);
            // The point may already have been made when a later step failed, for example when
            // Apply threw, so the list is read again.
            Refresh();
        }));
    }

    private void Export()
    {
        if (Transfer is not { } transfer || IsBusy) return;
        Click();
        string path;
        try
        {
            GameDataMgr.Instance.playerInfo.SaveData();
            // The path is settled before the task starts, so trouble with the folder is reported
            // without the panel ever turning busy.
            path = DocumentsFolder.NewExportPath(DateTime.Now);
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            Failed("export", e);
            return;
        }
        SetBusy(true);
        // Only the path goes to the task, which then has no need to touch the store from another
        // thread.
        var saveFile = transfer.SaveFilePath;
        var work = Task.Run(() =>
        {
            SaveTransfer.ExportFile(saveFile, path);
            return path;
        });
        StartCoroutine(WhenDone(work, written =>
        {
            SetBusy(false);
            Debug.Log($"saves panel: exported the save to {written}");
            SetStatus(SaveTexts.Exported(System.IO.Path.GetFileName(written)));
        }, e =>
        {
            SetBusy(false);
            Failed("export", e);
        }));
    }

    // A failure of the work runs its own branch; one of the main thread's part (applying it) too.
    private static System.Collections.IEnumerator WhenDone<T>(Task<T> work, Action<T> done, Action<Exception> failed)
    {
        while (!work.IsCompleted) yield return null;
        // A task wraps its failure in an AggregateException; the base exception is the one that
        // IsFileTrouble and Failed can tell apart by type.
        if (work.Exception?.GetBaseException() is { } e)
        {
            failed(e);
            yield break;
        }
        try
        {
            done(work.Result);
        }
        catch (Exception applyFailed) when (IsFileTrouble(applyFailed))
        {
            // For a replacement this covers Apply and the reload after it. Exceptions of other
            // kinds are not caught here and leave the coroutine.
            failed(applyFailed);
        }
    }

    private void Failed(string what, Exception e, bool currentNotKept = false)
    {
        // The task can fail with any exception, so an unexpected one is logged whole, while file
        // trouble gets one warning line. The player sees a specific reason only for a
        // SaveFileException.
        if (!IsFileTrouble(e)) Debug.LogException(e);
        else Debug.LogWarning($"saves panel: {what} failed: {e.Message}; the save is unchanged");
        var reason = e is SaveFileException refused ? SaveTexts.Reason(refused.Problem) : SaveTexts.DiskTrouble;
        // Import failures also arrive as "restore", so they share the Refused text; only "export"
        // is told apart.
        SetStatus(what == "export" ? SaveTexts.ExportFailed(reason)
            : currentNotKept ? SaveTexts.CannotKeepCurrent(reason)
            : SaveTexts.Refused(reason));
    }

    private static bool IsFileTrouble(Exception e) => e is SaveFileException or SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>
    /// Turning busy off leaves the status line as it is, so the caller has to replace the "working"
    /// text with the outcome.
    /// </summary>
    private void SetBusy(bool busy)
    {
        IsBusy = busy;
        if (busy) SetStatus(SaveTexts.Working);
        // Without a transfer, export and import stay disabled even when nothing is running, as
        // Init left them.
        var usable = !busy && Transfer is not null;
        Button(SavesPanelControls.BtnExport).interactable = usable;
        Button(SavesPanelControls.BtnImport).interactable = usable;
        Button(SavesPanelControls.BtnClose).interactable = !busy;
        for (var i = 0; i < RestorePoints.Keep; i++) Button(SavesPanelControls.BtnPoint[i]).interactable = !busy;
    }

    private void Ask(string title, string question, string yes, Action action)
    {
        // There is room for one question; a new one takes the place of the action before it.
        onConfirm = action;
        var confirm = Image(SavesPanelControls.ImgConfirm);
        Image(SavesPanelControls.ImgConfirmShade).gameObject.SetActive(true);
        // The heading belongs to the shared dialog frame and is found by its place under it. If it
        // is not there the title is skipped, unlike the panel's own controls, which throw.
        if (confirm.transform.Find(UiFactoryControls.ImgHeader)?.Find(UiFactoryControls.TxtTitle)?.GetComponent<Text>() is { } heading) heading.text = title;
        Label(SavesPanelControls.TxtConfirm).text = question;
        Button(SavesPanelControls.BtnConfirmYes).GetComponentInChildren<Text>()!.text = yes;
    }

    private void CloseConfirm()
    {
        onConfirm = null;
        // Hiding the shade is all that closes the question, so the dialog's other parts keep their
        // old texts until the next Ask.
        Image(SavesPanelControls.ImgConfirmShade).gameObject.SetActive(false);
    }

    private void SetStatus(string text) => Label(SavesPanelControls.TxtStatus).text = text;

    private static void Click() => MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);

    /// <summary>
    /// These three lookups throw with the control's name, so a mismatch between template and panel
    /// shows at first use instead of as a null reference.
    /// </summary>
    private Button Button(string name) => GetControl<Button>(name) ?? throw Missing(name);
    private Text Label(string name) => GetControl<Text>(name) ?? throw Missing(name);
    private Image Image(string name) => GetControl<Image>(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string name) => new($"the saves panel's template has no control '{name}'");
}
