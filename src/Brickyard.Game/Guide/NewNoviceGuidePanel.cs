using System.Collections;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Buildings;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Guide;

/// <summary>
/// The first-start guide over the play screen: about nine seconds in which the spotlight visits the
/// brick pile, the site and the materials while three spoken tips play and three bubbles take turns.
/// At its end the building's music and the leaderboard service start.
/// </summary>
public sealed class NewNoviceGuidePanel : BasePanel
{
    public const string FirstClip = Sounds.GuideFirst;
    public const string SecondClip = Sounds.GuideSecond;
    public const string ThirdClip = Sounds.GuideThird;
    /// <summary>The play screen's brick pile, which the first hole is laid over wherever the layout puts it.</summary>
    public const string BrickPileControl = GamePlayPanelControls.BtnClick;

    public const string FirstTip = "欢迎来到欢乐砖厂！点击砖堆，把砖块搬到工地上吧！";
    public const string SecondTip = "砖块会让房子一点点长高，攒够材料就能盖好一栋楼！";
    public const string ThirdTip = "这里是你的建筑材料。从下一栋楼起，车辆会陆续来帮忙运料！";

    public GuideController? guideController;
    public Canvas? canvas;
    public GameObject? dialog1;
    public GameObject? dialog2;
    public GameObject? dialog3;

    /// <summary>The routine's step counter: seconds since the guide started.</summary>
    public int Step { get; private set; }

    public override void ShowMe()
    {
        base.ShowMe();
        if (IsPlayScreenHidden) canvasGroup.alpha = 0;
    }

    private static bool IsPlayScreenHidden => UIManager.Instance.GetPanel<GamePlayPanel>() is { IsInitialized: false };

    public override void Init()
    {
        dialog2?.SetActive(false);
        dialog3?.SetActive(false);
        canvas = UIManager.Instance.canvas;
        guideController = GetComponent<GuideController>();
        var play = UIManager.Instance.GetPanel<GamePlayPanel>();
        if (play is { IsInitialized: false })
        {
            // The play screen is still hidden behind the title: the guide waits, unseen, and rises with it,
            // so its bubble and spotlight never stand over the title or an empty frame.
            enabled = false;
            canvasGroup.alpha = 0;
            MonoMgr.Instance.StartCoroutine(BeginWhenPlayScreenReady(play));
            return;
        }
        Begin(play);
    }

    private IEnumerator BeginWhenPlayScreenReady(GamePlayPanel play)
    {
        yield return new WaitUntil(() => play.IsInitialized || play.IsDestroyed || IsDestroyed);
        if (IsDestroyed) yield break;
        enabled = true;
        Begin(play.IsDestroyed ? null : play);
    }

    private void Begin(GamePlayPanel? play)
    {
        LayOver(GetControl<Image>(NewNoviceGuidePanelControls.ImgCircle)?.rectTransform, play?.GetControl<Button>(BrickPileControl)?.rectTransform);
        StartCoroutine(GuideRoutine());
    }

    /// <summary>Moves a target over a control of another panel (it keeps its place when there is none).</summary>
    private static void LayOver(RectTransform? target, RectTransform? control)
    {
        if (target?.parent is not RectTransform parent || control is null) return;
        var corners = new Vector3[4];
        control.GetWorldCorners(corners);
        var min = parent.InverseTransformPoint(corners[0]);
        var max = parent.InverseTransformPoint(corners[2]);
        target.anchorMin = target.anchorMax = target.pivot = new Vector2(0.5f, 0.5f);
        target.sizeDelta = new Vector2(max.x - min.x, max.y - min.y);
        target.anchoredPosition = new Vector2((min.x + max.x) / 2, (min.y + max.y) / 2) - parent.rect.center;
    }

    private IEnumerator GuideRoutine()
    {
        for (Step = 0; ; Step++)
        {
            switch (Step)
            {
                case 0:
                    MusicMgr.Instance.PlaySound(FirstClip, false, 1f);
                    Spotlight(NewNoviceGuidePanelControls.ImgCircle, GuideType.Circle, TranslateType.Direct);
                    break;
                case 4:
                    Spotlight(NewNoviceGuidePanelControls.ImgCircle2, GuideType.Circle, TranslateType.Slow);
                    MusicMgr.Instance.PlaySound(SecondClip, false, 1f);
                    dialog1?.SetActive(false);
                    dialog2?.SetActive(true);
                    break;
                case 7:
                    Spotlight(NewNoviceGuidePanelControls.ImgRect3, GuideType.Rect, TranslateType.Slow);
                    MusicMgr.Instance.PlaySound(ThirdClip, false, 1f);
                    dialog1?.SetActive(false);
                    dialog2?.SetActive(false);
                    dialog3?.SetActive(true);
                    break;
                case 9:
                    Finish();
                    yield break;
            }
            yield return new WaitForSeconds(1f);
        }
    }

    private void Spotlight(string targetName, GuideType shape, TranslateType move)
    {
        if (guideController is null || canvas is null) return;
        guideController.Guide(canvas, GetControl<Image>(targetName)?.rectTransform, shape, move, 1f);
    }

    private static void Finish()
    {
        UIManager.Instance.HidePanel<NewNoviceGuidePanel>();
        if (GameLevelMgr.instance != null) GameLevelMgr.instance!.PlayBuildingBKMusic();
        else Debug.LogWarning("NewNoviceGuidePanel: no building loaded, so no music to start");
        BackendManager.Instance.Init();
    }
}
