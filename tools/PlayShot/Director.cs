using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Economy;
using Brickyard.Game.Progression;
using Brickyard.Game.State;
using Brickyard.Game.UI;

namespace Brickyard.Tools.PlayShot;

/// <summary>Plays the part of the player: taps the title, then fills the building as the plan says.</summary>
public sealed class Director : Behaviour
{
    public ShotPlan plan = null!;
    private bool tapped;
    private bool filled;

    protected override void Update()
    {
        var ui = UIManager.Existing;
        if (ui is null) return;
        if (!tapped && ui.GetPanel<TitlePanel>() is { IsInitialized: true } title)
        {
            tapped = true;
            title.GetControl<Button>("PanelClick")!.onClick.Invoke();
            return;
        }
        if (filled || ui.GetPanel<GamePlayPanel>() is not { IsInitialized: true } play || GameLevelMgr.instance is not { } level) return;
        filled = true;
        var p = GameDataMgr.Instance.playerInfo;
        p.brick = (int)(play.progressBrick * plan.Fill);
        p.cement = (int)(play.progressCement * plan.Fill);
        p.water = (int)(play.progressWater * plan.Fill);
        p.wood = (int)(play.progressWood * plan.Fill);
        p.SaveData();
        play.UpdateUIData();
        level.UpdateBuildingShow();
        if (plan.AllImages && level.obj?.GetComponent<StructureObject>() is { } structure)
            for (var i = 0; i < structure.Showimages.Length; i++) structure.ShowImage(i);
    }
}
