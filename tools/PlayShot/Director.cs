using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.State;
using Brickyard.Tools.GameWindow;

namespace Brickyard.Tools.PlayShot;

/// <summary>Plays the part of the player: taps the title, then fills the building as the plan says.</summary>
public sealed class Director : Behaviour
{
    public ShotPlan plan = null!;
    private bool tapped;
    private bool filled;
    /// <summary>Frames between the last tap and the picture: the bricks are half way to the site.</summary>
    private const int EffectFrames = 14;

    protected override void Update()
    {
        var ui = UIManager.Existing;
        if (ui is null) return;
        if (!tapped)
        {
            tapped = TitleScreen.TryTap();
            return;
        }
        if (ui.GetPanel<GamePlayPanel>() is not { IsInitialized: true } play || GameLevelMgr.instance is not { } level) return;
        if (filled)
        {
            Tap(play);
            if (plan.SheepWait && Time.frameCount == plan.Frames - EffectFrames)
                play.GetControl<Button>(GamePlayPanelControls.Sheep)!.onClick.Invoke();
            return;
        }
        // The celebration lasts under two seconds: the building is finished just before the picture.
        // By default 40 frames before the picture: confetti falling, the dialog still held back.
        if (plan.Celebrate && Time.frameCount < plan.Frames - plan.CelebrateFrames) return;
        filled = true;
        var p = GameDataMgr.Instance.playerInfo;
        p.brick = (int)(play.progressBrick * plan.Fill);
        p.cement = (int)(play.progressCement * plan.Fill);
        p.water = (int)(play.progressWater * plan.Fill);
        p.wood = (int)(play.progressWood * plan.Fill);
        if (plan.SheepWait)
        {
            p.isalpaceReward = 1;
            p.alpaceRewardTime = 100;
        }
        p.SaveData();
        play.UpdateUIData();
        if (plan.Boosts && play.IdleApacaObject?.GetComponent<Brickyard.Game.Rewards.IdleAlpaca>() is { } alpaca)
        {
            alpaca.StartReward1();
            alpaca.StartReward2();
            alpaca.StartReward3();
        }
        level.UpdateBuildingShow();
        if (plan.AllImages && level.obj?.GetComponent<StructureObject>() is { } structure)
            for (var i = 0; i < structure.Showimages.Length; i++) structure.ShowImage(i);
    }

    /// <summary>The taps of the plan, six frames apart, the last one <see cref="EffectFrames"/> before the picture.</summary>
    private void Tap(GamePlayPanel play)
    {
        if (plan.Taps <= 0) return;
        var last = plan.Frames - EffectFrames;
        var first = last - (plan.Taps - 1) * 6;
        var since = Time.frameCount - first;
        if (since < 0 || since % 6 != 0 || Time.frameCount > last) return;
        play.GetControl<Button>(GamePlayPanelControls.BtnClick)!.onClick.Invoke();
        if (plan.Harvest && Time.frameCount == last)
            foreach (var name in Vehicles.All.Select(v => v.HarvestButton))
                if (play.GetControl<Button>(name) is { interactable: true } vehicle && vehicle.gameObject.activeInHierarchy) vehicle.onClick.Invoke();
    }
}
