using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Gallery;
using Brickyard.Game.Guide;
using Brickyard.Game.Investments;
using Brickyard.Game.Panels;
using Brickyard.Game.Ranking;
using Brickyard.Game.Rewards;
using Brickyard.Game.Settings;
using Brickyard.Game.State;

namespace Brickyard.Game.Play;

/// <summary>
/// The main play screen. Its loop, upgrades, display and targets live in the other parts of this
/// class. Its set-up reads the play scene, so it waits until that scene is active.
/// </summary>
public sealed partial class GamePlayPanel : BasePanel
{
    public const string ClickSound = Sounds.ClickButtonSound;

    private static Player Player => GameDataMgr.Instance.playerInfo;

    /// <summary>The creation hook: a new game opens the novice guide over the screen.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!GameDataMgr.Instance.IsSavaData) UIManager.Instance.ShowPanel<NewNoviceGuidePanel>(E_UI_Layer.Top);
    }

    protected override void Start()
    {
        if (GameScenes.IsPlaySceneActive)
        {
            RunInit();
            return;
        }
        // No frame steps until the set-up has run: they would read a half-built screen. Nor is it seen
        // until its numbers are filled in (the title stands in front of it until then).
        enabled = false;
        canvasGroup.alpha = 0;
        MonoMgr.Instance.StartCoroutine(InitWhenPlaySceneActive());
    }

    private System.Collections.IEnumerator InitWhenPlaySceneActive()
    {
        yield return new WaitUntil(() => GameScenes.IsPlaySceneActive || IsDestroyed);
        if (IsDestroyed) yield break;
        enabled = true;
        RunInit();
    }

    public override void Init()
    {
        StartCoroutine(InvestmentBuff());
        UpdateTitleName();
        Alien?.DisAppear();
        UpdateNextBuidingData();
        Btn(GamePlayPanelControls.BtnClick).onClick.AddListener(ClickAddBrick);
        CalcAllArchitectureLevelUpGold();
        var dimmed = NumberFont(DimmedFont);
        var all = Vehicles.All;
        foreach (var vehicle in all)
        {
            Btn(vehicle.UpgradeButton).interactable = false;
            Label(vehicle.PriceLabel).font = dimmed;
        }

        foreach (var vehicle in all)
        {
            Btn(vehicle.UpgradeButton).onClick.AddListener(() => LevelUp(vehicle));
            Btn(vehicle.HarvestButton).onClick.AddListener(() => Harvest(vehicle));
        }
        Btn(GamePlayPanelControls.Sheep).onClick.AddListener(AlpacaReward);
        Btn(GamePlayPanelControls.BtnAdd).onClick.AddListener(() => UIManager.Instance.ShowPanel<GoldRewardPanel>(E_UI_Layer.Mid));
        Btn(GamePlayPanelControls.ImgBox).onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(ClickSound, false);
            UIManager.Instance.ShowPanel<IdleAlpacaRewardPanel>(E_UI_Layer.Mid);
        });
        Btn(GamePlayPanelControls.BtnAuto).onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(ClickSound, false);
            UIManager.Instance.ShowPanel<AutoClickRewardPanel>(E_UI_Layer.Mid);
        });
        Btn(GamePlayPanelControls.BtnSetting).onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(ClickSound, false);
            UIManager.Instance.ShowPanel<SettingPanel>(E_UI_Layer.Mid);
        });
        Btn(GamePlayPanelControls.BtnInvestment).onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(ClickSound, false);
            UIManager.Instance.ShowPanel<InvestmentPanel>(E_UI_Layer.Mid);
        });
        Btn(GamePlayPanelControls.Alien).onClick.AddListener(AlienAppearFun);
        Btn(GamePlayPanelControls.BtnRanking).onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(ClickSound, false);
            BackendManager.Instance.SendPerClickLeaderboard(Player.perclick);
            UIManager.Instance.ShowPanel<RankingListPanel>(E_UI_Layer.Mid);
        });

        Img(GamePlayPanelControls.ImgCD).gameObject.SetActive(false);
        DoubleTheValueOfTreatedMaterial();
        UpdateUIData();
        InvokeRepeating(SecAddConsumableMaterialsNum, 0f, 1f);

        Btn(GamePlayPanelControls.BtnMemorial).onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(ClickSound, false);
            UIManager.Instance.ShowPanel<MemorialPanel>(E_UI_Layer.Mid);
        });
        Btn(GamePlayPanelControls.BtnCallUFO).onClick.AddListener(ClickUFOEvent);
    }

    private AlienObject? Alien => AlienObject == null ? null : AlienObject!.GetComponent<AlienObject>();

    // The template holds every control the screen names; a missing one is a fault of the build.
    private Button Btn(string name) => GetControl<Button>(name) ?? throw MissingControl(name);

    private Text Label(string name) => GetControl<Text>(name) ?? throw MissingControl(name);

    private Image Img(string name) => GetControl<Image>(name) ?? throw MissingControl(name);

    private Slider Bar(string name) => GetControl<Slider>(name) ?? throw MissingControl(name);

    private static InvalidOperationException MissingControl(string name) =>
        new($"the play panel's template has no control '{name}'");
}
