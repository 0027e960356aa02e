using Brickyard.Engine;
using Brickyard.Game.Frame;
using Brickyard.Game.Scenes;
using Brickyard.Game.UI;

namespace Brickyard.Game.Economy;

/// <summary>
/// The main play screen. Its loop, upgrades, display and targets live in the other parts of this
/// class. Its set-up reads the play scene, so it waits until that scene is active.
/// </summary>
public sealed partial class GamePlayPanel : BasePanel
{
    /// <summary>The creation hook. Parts that add to it call the base first.</summary>
    protected override void Awake()
    {
        base.Awake();
    }

    protected override void Start()
    {
        if (GameScenes.IsPlaySceneActive)
        {
            RunInit();
            return;
        }
        // No frame steps until the set-up has run: they would read a half-built screen.
        enabled = false;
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
    }
}
