using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Saving;
using Brickyard.Game.State;

namespace Brickyard.Tools.PanelShots;

/// <summary>The saves panel with a few restore points, its confirmation, and the game entered again after the restore.</summary>
public static class SaveShots
{
    private static UIManager UI => UIManager.Instance;

    public static IReadOnlyList<Shot> All() =>
    [
        // Saves failing for a while: the notice over the play screen, gone once saving works again.
        new Shot("save-notice", () => Fail(StoreFault.DiskFull), () => UI.GetPanel<SaveNoticePanel>()?.GetControl<Image>(SaveNoticePanelControls.ImgSaveNotice)?.gameObject.activeSelf == true,
            () => Fail(null), () => UI.GetPanel<SaveNoticePanel>()?.GetControl<Image>(SaveNoticePanelControls.ImgSaveNotice)?.gameObject.activeSelf == false, 240),
        new Shot("saves", ShowSaves, () => UI.GetPanel<SavesPanel>() is { IsInitialized: true }, () => { }, () => true),
        new Shot("saves-confirm", () => UI.GetPanel<SavesPanel>()!.GetControl<Button>(SavesPanelControls.BtnPoint[1])!.onClick.Invoke(), () => true, () => { }, () => true),
        // Yes: the game comes back on the older record, with the notice of what happened.
        new Shot("saves-restored", () => UI.GetPanel<SavesPanel>()!.GetControl<Button>(SavesPanelControls.BtnConfirmYes)!.onClick.Invoke(),
            () => UI.GetPanel<NoticePanel>() is { IsInitialized: true } && UI.GetPanel<GamePlayPanel>() is { IsInitialized: true },
            () => UI.HidePanel<NoticePanel>(false), () => UI.GetPanel<NoticePanel>() is null, 90),
    ];

    private static void Fail(StoreFault? fault)
    {
        var store = (SqliteKeyValueStore)PersistentStore.Current;
        store.InjectedFault = fault;
        GameDataMgr.Instance.playerInfo.brick += 1;
        GameDataMgr.Instance.playerInfo.SaveData();
    }

    // Points of the sample record at earlier times of an evening, as a player some way into the game has them.
    private static void ShowSaves()
    {
        var points = SaveKeeper.Instance!.Transfer!.Points;
        var evening = new DateTime(2026, 12, 24, 21, 5, 0, DateTimeKind.Local).ToUniversalTime();
        (int Building, int MinutesBefore)[] made = [(1, 190), (2, 150), (2, 140), (3, 95), (3, 85), (3, 75), (4, 0)];
        foreach (var (building, before) in made) points.Make(building, evening.AddMinutes(-before));
        UI.ShowPanel<SavesPanel>(E_UI_Layer.Mid);
    }
}
