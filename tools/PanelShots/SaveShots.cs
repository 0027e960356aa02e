using Brickyard.Engine.UI;
using Brickyard.Game.Saving;
using Brickyard.Game.UI;

namespace Brickyard.Tools.PanelShots;

/// <summary>The settings with the way to the saves, the saves panel with a few restore points, and its confirmation.</summary>
public static class SaveShots
{
    private static UIManager UI => UIManager.Instance;

    public static IReadOnlyList<Shot> All() =>
    [
        new Shot("saves", ShowSaves, () => UI.GetPanel<SavesPanel>() is { IsInitialized: true }, () => { }, () => true),
        new Shot("saves-confirm", () => UI.GetPanel<SavesPanel>()!.GetControl<Button>("Btn_Point1")!.onClick.Invoke(), () => true,
            () => UI.HidePanel<SavesPanel>(false), () => UI.GetPanel<SavesPanel>() is null),
    ];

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
