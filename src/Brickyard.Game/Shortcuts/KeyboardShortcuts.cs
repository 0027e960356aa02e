using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Framework;
using Brickyard.Game.Guide;
using Brickyard.Game.Panels;
using Brickyard.Game.Pictures;
using Brickyard.Game.Platform.Ads;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.Settings;

namespace Brickyard.Game.Shortcuts;

/// <summary>
/// The keyboard's shortcuts. A key presses the very button a click would, at its middle, through the event
/// system, so whatever covers that button (a dialog, the guide's mask, a pause) takes the key as it takes
/// the click. One press is one action: a held key's repeats do nothing, so a key is no auto-clicker.
/// </summary>
public sealed class KeyboardShortcuts : BaseManager<KeyboardShortcuts>
{
    public const string TapButton = GamePlayPanelControls.BtnClick;

    /// <summary>The harvest buttons of keys 1 to 4.</summary>
    public static readonly string[] HarvestButtons = Array.ConvertAll(Vehicles.All, v => v.HarvestButton);

    /// <summary>
    /// What Esc presses on a dialog, the first found of these: its close or cancel button, else its only way out.
    /// The screens name these buttons alike; each name is taken from one screen that has it.
    /// </summary>
    public static readonly string[] EscapeButtons =
    [
        SettingPanelControls.BtnClose, RewardLayoutControls.BtnCancel, TipsPanelControls.BtnCanel, WarnPanelControls.BtnBack,
        HouseAdPanelControls.BtnAdClose, HouseAdPanelControls.BtnAdDone, HouseAdPanelControls.BtnAdSkip, NoticePanelControls.BtnSure,
    ];

    private static readonly E_UI_Layer[] TopFirst = [E_UI_Layer.System, E_UI_Layer.Top, E_UI_Layer.Mid, E_UI_Layer.Bot];

    public KeyboardShortcuts() => MonoMgr.Instance.AddUpdateListener(Update);

    private void Update()
    {
        var presses = Input.KeyPresses;
        for (var i = 0; i < presses.Count; i++)
        {
            var press = presses[i];
            if (press.Repeat) continue;
            try { Act(press.Key); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    private static void Act(KeyCode key)
    {
        var es = EventSystem.current;
        // Typing a name: Space and Enter belong to the field.
        var typing = es?.focusedField is { isFocused: true };
        switch (key)
        {
            case KeyCode.Space or KeyCode.Return when !typing:
                PressOnPlayScreen(TapButton);
                break;
            case KeyCode.Alpha1: PressOnPlayScreen(HarvestButtons[0]); break;
            case KeyCode.Alpha2: PressOnPlayScreen(HarvestButtons[1]); break;
            case KeyCode.Alpha3: PressOnPlayScreen(HarvestButtons[2]); break;
            case KeyCode.Alpha4: PressOnPlayScreen(HarvestButtons[3]); break;
            case KeyCode.Escape: Escape(); break;
            case KeyCode.F12: PictureSaver.SaveScreenshot(); break;
        }
    }

    private static void PressOnPlayScreen(string button)
    {
        if (UIManager.Existing?.GetPanel<GamePlayPanel>() is not { IsInitialized: true } play) return;
        if (play.GetControl<Button>(button) is not { } control) return;
        EventSystem.current?.ClickFromKey(control.gameObject);
    }

    /// <summary>Closes the top-most dialog as its own button would; on the bare play screen asks whether to quit.</summary>
    private static void Escape()
    {
        if (UIManager.Existing is not { } ui) return;
        var (top, button) = TopMostDialog(ui);
        if (top is null) return;
        if (top.GetComponent<GamePlayPanel>() is not null)
        {
            ui.ShowPanel<QuitPanel>(E_UI_Layer.Top);
            return;
        }
        // Pressed where a click would land: a button covered or switched off takes no key either.
        if (button is not null) EventSystem.current?.ClickFromKey(button.gameObject);
    }

    /// <summary>
    /// The last-drawn dialog (a panel or advertisement with a way out) and that way out; or a panel that covers
    /// the middle of the screen without one (the guide), which takes the key; or the play screen. A notice that
    /// covers nothing (the save notice, the title fading out) is passed over.
    /// </summary>
    private static (GameObject? top, Button? escape) TopMostDialog(UIManager ui)
    {
        var hit = EventSystem.current?.RaycastTop(ScreenMiddle);
        foreach (var layer in TopFirst)
        {
            if (ui.GetLayerFather(layer) is not { } father) continue;
            for (var i = father.childCount - 1; i >= 0; i--)
            {
                var child = father.GetChild(i).gameObject;
                if (!child.activeInHierarchy) continue;
                if (child.GetComponent<BasePanel>() is null && child.GetComponent<HouseAdView>() is null) continue;
                if (child.GetComponent<GamePlayPanel>() is not null) return (child, null);
                if (EscapeButton(child) is { } escape) return (child, escape);
                // The guide holds the screen even where its spotlight lets a tap through.
                if (child.GetComponent<NewNoviceGuidePanel>() is not null) return (child, null);
                if (hit is not null && IsSelfOrBelow(hit, child)) return (child, null);
            }
        }
        return (null, null);
    }

    private static readonly Vector2 ScreenMiddle = new(540, 960);

    private static Button? EscapeButton(GameObject panel)
    {
        foreach (var name in EscapeButtons)
            if (Find(panel.transform, name) is { } b && b.gameObject.activeInHierarchy) return b;
        return null;
    }

    private static bool IsSelfOrBelow(GameObject obj, GameObject ancestor)
    {
        for (var t = obj.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, ancestor)) return true;
        return false;
    }

    private static Button? Find(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.name == name && child.gameObject.GetComponent<Button>() is { } b) return b;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
