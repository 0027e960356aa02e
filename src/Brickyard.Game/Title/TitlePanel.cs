using System.Collections;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Game.State;

namespace Brickyard.Game.Title;

/// <summary>The title screen: a tap anywhere loads the play scene in the background and opens the play panel.</summary>
public sealed class TitlePanel : BasePanel
{
    private bool tapped;
    private bool sceneBackdropHidden;

    public override void Init()
    {
        GetControl<Slider>(TitlePanelControls.SldProgessBar)!.gameObject.SetActive(false);
        GetControl<Text>(TitlePanelControls.TxtClick)!.gameObject.SetActive(true);
        GetControl<Button>("PanelClick")!.onClick.AddListener(OnTap);
    }

    private void OnTap()
    {
        // The panel keeps taking taps while it fades out; the game starts once.
        if (tapped) return;
        tapped = true;
        // From now on the title lets taps through to the play panel coming up under it.
        canvasGroup.blocksRaycasts = false;
        StartCoroutine(LoadAsyncScene());
        UIManager.Instance.ShowPanel<GamePlayPanel>(E_UI_Layer.Mid);
        if (GameDataMgr.Instance.IsSavaData) BackendManager.Instance.Init();
    }

    // The title, too, may rest: after a while without input it is drawn at a lower rate.
    protected override void OnEnable() => Settings.FrameRateSetting.ScreenMayRest(true);

    protected override void OnDisable() => Settings.FrameRateSetting.ScreenMayRest(false);

    protected override void Update()
    {
        base.Update();
        // Once the panel is fully shown, its own picture covers the first scene's copy of it: that one is
        // put away, so the window does not draw the same full-screen picture twice a frame.
        if (!sceneBackdropHidden && canvasGroup.alpha >= 1 && GameObject.Find(StartSceneBuilder.BackdropName) is { } backdrop)
        {
            backdrop.SetActive(false);
            sceneBackdropHidden = true;
        }
        // The play panel arrives on the same layer after the tap; the title fades out in front of it,
        // with the loading bar, instead of vanishing under it at once.
        if (tapped && transform.parent is { } layer && transform.GetSiblingIndex() != layer.childCount - 1)
            transform.SetAsLastSibling();
    }

    /// <summary>
    /// Loads the play scene; the bar shows progress / 0.9, since the load reports 0.9 just before it
    /// switches. The title stays, with its bar, until the play screen under it is filled in, and only then
    /// fades out: the player never sees an empty sky or a play screen without its numbers.
    /// </summary>
    public IEnumerator LoadAsyncScene()
    {
        var slider = GetControl<Slider>(TitlePanelControls.SldProgessBar)!;
        slider.gameObject.SetActive(true);
        // The tap has been taken: the hint gives way to the bar.
        GetControl<Text>(TitlePanelControls.TxtClick)!.gameObject.SetActive(false);
        GetControl<Image>(TitlePanelControls.ImgHintPlate)?.gameObject.SetActive(false);
        var load = SceneManager.LoadSceneAsync(GameScenes.Play);
        while (!load.isDone)
        {
            slider.value = load.progress / 0.9f;
            yield return null;
        }
        slider.value = 1;
        while (UIManager.Instance.GetPanel<GamePlayPanel>() is not { IsInitialized: true }) yield return null;
        UIManager.Instance.HidePanel<TitlePanel>();
    }
}
