using Brickyard.Engine;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.State;

namespace Brickyard.Game.Buildings;

/// <summary>
/// The play scene's owner of the building under construction: loads its record and stage, grows the
/// stage from the material percentages after every tap, asks the first building's skip question and
/// opens the completion dialog when the building is full.
/// </summary>
public sealed class GameLevelMgr : Behaviour
{
    public const string SkipQuestion = "搬砖好辛苦呀，是否跳过？";

    public static GameLevelMgr? instance;

    static GameLevelMgr() => StaticState.Register(() => instance = null);

    public BuildingData? nowBuildingData;
    public E_Stage nowStage = E_Stage.InitialStage;
    public GameObject? obj;
    public bool isCanel;
    public bool isLoad;
    public bool isTeathing;

    private static Player Player => GameDataMgr.Instance.playerInfo;

    // The set-up runs when the object is made, so the play panel finds the building on its first frame.
    protected override void Awake()
    {
        instance = this;
        LoadBuildingData();
        isTeathing = true;
    }

    /// <summary>A new game: the first building's plot, its tutorial images and its skip question again.</summary>
    public void StartOver()
    {
        nowStage = E_Stage.InitialStage;
        isLoad = false;
        isTeathing = true;
        isCanel = false;
        LoadBuildingData();
    }

    public void LoadBuildingData()
    {
        for (var i = transform.childCount - 1; i >= 0; --i) Destroy(transform.GetChild(i).gameObject);
        var level = Player.mapLevel;
        if (BuildingCatalogue.IsMapLevel(level))
        {
            string template;
            if (nowStage == E_Stage.InitialStage)
            {
                nowBuildingData = Resources.LoadRequired<BuildingData>(BuildingCatalogue.RecordPath(level + 1));
                template = nowBuildingData.initialObject;
            }
            else
            {
                template = (nowBuildingData ?? throw new InvalidOperationException("no building loaded")).completeObject;
            }
            var prefab = Resources.LoadRequired<Prefab>("Prefabs/" + template);
            obj = Instantiate(prefab, transform);
        }
        if (GameDataMgr.Instance.IsSavaData) PlayBuildingBKMusic();
    }

    /// <summary>The current building's music; when it plays already it goes on, unless asked to start over.</summary>
    public void PlayBuildingBKMusic(bool fromStart = false)
    {
        if (nowBuildingData is null) return;
        MusicMgr.Instance.PlayBkMusic(nowBuildingData.buildingBgMusic, fromStart);
    }

    public void UpdateBuildingShow()
    {
        var level = Player.mapLevel;
        if (!BuildingCatalogue.IsMapLevel(level)) return;
        // The ninth building is finished and waits for the hidden level answer, which loads the next one.
        if (NinthBuildingReward.Instance.IsHeld) return;
        var table = BuildingThresholds.ForLevel(level);
        var sum = ProgressSum(level);

        if (level == 0 && isTeathing)
        {
            foreach (var (threshold, index) in BuildingThresholds.Tutorial)
                if (sum >= threshold) Teaching?.ShowObject(index);
        }

        if (sum >= table.LoadAt && !isLoad)
        {
            nowStage = E_Stage.CompletionStage;
            LoadBuildingData();
            isLoad = true;
            if (level == 0) isTeathing = false;
        }

        foreach (var (threshold, indices) in table.Images)
        {
            if (!(sum >= threshold)) continue;
            foreach (var index in indices) Structure?.ShowImage(index);
        }

        if (level == 0 && Player.brickAllProgress == 75f && !isCanel)
            UIManager.Instance.ShowPanel<TipsPanel>(E_UI_Layer.Mid, panel => panel.InitInfo(SkipQuestion, 0));

        // The percentages may round up to full a few bricks short; the amounts themselves decide the end.
        if (sum >= table.CompleteAt && (level != 0 || !isTeathing) && IsFull())
        {
            if (level == 0) Structure?.ShowImage(BuildingThresholds.FirstBuildingLastImage);
            if (level <= BuildingCatalogue.LastOrdinaryLevel)
            {
                UIManager.Instance.ShowPanel<ClearancePanel>(E_UI_Layer.Top, _ => BackToInitialStage());
            }
            else
            {
                UIManager.Instance.ShowPanel<GeneralTipsPanel>(E_UI_Layer.Top, panel =>
                {
                    panel.InitInfo(GeneralTipsPanel.TenthBuildingText, 2);
                    BackToInitialStage();
                });
            }
        }
    }

    private bool IsFull() =>
        nowBuildingData is { } data && BuildingTargets.Of(data, Player).AreMet(Player, Player.mapLevel);

    private void BackToInitialStage()
    {
        nowStage = E_Stage.InitialStage;
        isLoad = false;
    }

    private StructureObject? Structure => obj == null ? null : obj!.GetComponent<StructureObject>();

    private TeachingObject? Teaching => obj == null ? null : obj!.GetComponent<TeachingObject>();

    /// <summary>
    /// The percentages of the materials the level uses, summed brick, cement, water, wood. A material the
    /// building asks none of has no percentage: the sum is then not a number and reaches no threshold.
    /// </summary>
    private float ProgressSum(int level)
    {
        var p = Player;
        var data = nowBuildingData;
        var materials = BuildingThresholds.MaterialsOf(level);
        float sum = 0;
        if (materials >= 1) sum = Part(p.brickAllProgress, data?.consumeBrick);
        if (materials >= 2) sum += Part(p.cementAllProgress, data?.consumeCement);
        if (materials >= 3) sum += Part(p.waterAllProgress, data?.consumeWater);
        if (materials >= 4) sum += Part(p.woodAllProgress, data?.consumeWood);
        return sum;
    }

    private static float Part(float progress, long? amount) => amount is <= 0 ? float.NaN : progress;
}
