using System.Globalization;
using Brickyard.Game.Saving;
using Brickyard.Engine.Storage;
using Brickyard.Engine.UI;
using Brickyard.Game.Frame;
using Brickyard.Game.State;

namespace Brickyard.Game.UI;

/// <summary>Tells the player, once at the start, that the save was damaged and what was got back.</summary>
public sealed class SaveRecoveryPanel : BasePanel
{
    public const string OkButton = "Btn_Ok";
    public const string MessageName = "Txt_Recovery";

    public override void Init()
    {
        GetControl<Button>(OkButton)?.onClick.AddListener(Close);
    }

    public void InitInfo(StoreRecovery recovery)
    {
        if (GetControl<Text>(MessageName) is not { } message) return;
        // The file name comes from the disk: shown as it is, never read as markup.
        message.supportRichText = false;
        message.text = Describe(recovery, SaveStore.KeyCount);
    }

    /// <summary>What the player reads: where the progress came from, how much of it, and where the damaged file went.</summary>
    public static string Describe(StoreRecovery recovery, int keyCount)
    {
        var aside = Path.GetFileName(recovery.MovedAsidePath);
        if (recovery.FromRestorePoint)
            return $"存档文件损坏了，已从恢复点「{recovery.RestorePointLabel}」找回进度。\n损坏的文件另存为 {aside}";
        var found = recovery.Recovered.Count;
        if (found == 0)
            return $"存档文件损坏了，进度没能找回，\n只好从头开始。\n损坏的文件另存为 {aside}";
        var gold = recovery.Recovered.TryGetValue("Money", out var money) && money.Kind == StoredKind.Float
            ? $"，金币 {Math.Floor(money.FloatValue).ToString("0", CultureInfo.InvariantCulture)}"
            : "";
        return $"存档文件损坏了，已找回 {Math.Min(found, keyCount)}/{keyCount} 项进度{gold}。\n其余的从头开始。\n损坏的文件另存为 {aside}";
    }

    private void Close()
    {
        if (GetControl<Button>(OkButton) is { } ok) ok.interactable = false;
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        UIManager.Instance.HidePanel<SaveRecoveryPanel>();
    }
}
