using System.Globalization;
using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Saving;

/// <summary>Tells the player, once at the start, that the save was damaged and what was got back.</summary>
public sealed class SaveRecoveryPanel : BasePanel
{
    public override void Init()
    {
        GetControl<Button>(SaveRecoveryPanelControls.BtnOk)?.onClick.AddListener(Close);
    }

    public void InitInfo(StoreRecovery recovery)
    {
        if (GetControl<Text>(SaveRecoveryPanelControls.TxtRecovery) is not { } message) return;
        // The file name comes from the disk: shown as it is, never read as markup.
        message.supportRichText = false;
        message.text = Describe(recovery, SaveStore.KeyCount);
    }

    /// <summary>What the player reads: where the progress came from, how much of it, and where the damaged file went.</summary>
    public static string Describe(StoreRecovery recovery, int keyCount)
    {
        var aside = Path.GetFileName(recovery.MovedAsidePath);
        if (recovery.FromRestorePoint)
            return $"存档文件损坏了。\n已从恢复点「{recovery.RestorePointLabel}」找回进度。\n损坏的文件另存为\n{aside}";
        var found = Math.Min(recovery.Recovered.Count, keyCount);
        if (found == 0)
            return $"存档文件损坏了，进度没能找回，\n只好从头开始。\n损坏的文件另存为\n{aside}";
        var gold = recovery.Recovered.TryGetValue("Money", out var money) && money.Kind == StoredKind.Float && money.FloatValue >= 1
            ? $"金币 {Math.Floor(money.FloatValue).ToString("0", CultureInfo.InvariantCulture)} 也找回来了。\n"
            : "";
        return $"存档文件损坏了。\n已找回 {found}/{keyCount} 项进度，其余的从头开始。\n{gold}损坏的文件另存为\n{aside}";
    }

    private void Close()
    {
        if (GetControl<Button>(SaveRecoveryPanelControls.BtnOk) is { } ok) ok.interactable = false;
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        UIManager.Instance.HidePanel<SaveRecoveryPanel>();
    }
}
