using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.Panels;
using Brickyard.Game.State;

namespace Brickyard.Game.Saving;

/// <summary>
/// A small notice at the top of the screen for as long as saves fail, with what is wrong and what to
/// do. While it shows, it asks the store to try again every second (the store spaces its attempts);
/// what was earned meanwhile is kept in the store and written by the first save that gets through.
/// </summary>
public sealed class SaveNoticePanel : BasePanel
{
    private const float RetrySeconds = 1f;

    private GameObject? notice;
    private Text? label;
    private StoreFault? shown;
    private float nextRetry;

    /// <summary>Puts the notice up (it shows itself only while saves fail); again after every panel was dropped.</summary>
    public static void Show() => UIManager.Instance.ShowPanel<SaveNoticePanel>(E_UI_Layer.System);

    public override void Init()
    {
        // A notice covers nothing: clicks and keys go to the screen under it.
        canvasGroup.blocksRaycasts = false;
        notice = GetControl<Image>(SaveNoticePanelControls.ImgSaveNotice)?.gameObject;
        label = GetControl<Text>(SaveNoticePanelControls.TxtSaveNotice);
        if (label is not null) label.supportRichText = false;
        Show(null);
    }

    protected override void Update()
    {
        if (!IsInitialized) return;
        var store = PersistentStore.Current;
        var problem = (store as ISaveStatus)?.SaveProblem;
        if (problem is not null && Time.realtimeSinceStartup >= nextRetry)
        {
            nextRetry = Time.realtimeSinceStartup + RetrySeconds;
            store.Flush();
            problem = (store as ISaveStatus)?.SaveProblem;
        }
        Show(problem?.Fault);
    }

    private void Show(StoreFault? fault)
    {
        if (fault == shown && notice is not null && notice.activeSelf == fault.HasValue) return;
        shown = fault;
        if (label is not null && fault is { } f) label.text = SaveFaultText.Notice(f);
        notice?.SetActive(fault.HasValue);
    }
}
