/*
 * Gives the panel tests a subject whose life can be read from outside. The overrides of
 * BasePanel's hooks write to counters and lists: the static counters span instances, so they show
 * how many panels were made and destroyed, while InitCount, Clicks and Toggles belong to one panel
 * and start empty with it. RegisterTemplate must run before the panel is shown, since it supplies
 * Build as the template.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Tests.Panels;

/// <summary>A panel that records what happens to it, with a template holding one control of every kind.</summary>
public sealed class ProbePanel : BasePanel
{
    public static int Created;
    public static int Destroyed;

    public int InitCount;
    public readonly List<string> Clicks = new();
    public readonly List<(string, bool)> Toggles = new();

    public CanvasGroup Group => GetComponent<CanvasGroup>()!;

    protected override void Awake()
    {
        base.Awake();
        Created++;
    }

    public override void Init() => InitCount++;

    protected override void OnClick(string btnName) => Clicks.Add(btnName);

    protected override void OnValueChanged(string toggleName, bool value) => Toggles.Add((toggleName, value));

    protected override void OnDestroy() => Destroyed++;

    public static void RegisterTemplate()
    {
        // Static values outlive a test, so registering again is what brings the counts back to
        // zero.
        Created = 0;
        Destroyed = 0;
        Resources.RegisterTemplate("UI/ProbePanel", Build);
    }

    private static GameObject Build()
    {
        var root = UiFactory.PanelRoot("ProbePanel");
        var t = root.transform;
        UiFactory.PrimaryButton(t, "Btn_A", "A", new Vector2(0, 500));
        // Two objects of one name, the second inside the first: depth-first finds the outer one first.
        var outer = UiFactory.SecondaryButton(t, "Btn_Twin", "外", new Vector2(0, 200), new Vector2(600, 200));
        UiFactory.PrimaryButton(outer.transform, "Btn_Twin", "内", new Vector2(200, 0), new Vector2(160, 100));
        UiFactory.Picture(t, "Img_Hidden", Skin.White, new Vector2(0, -100), new Vector2(100, 100), Color.white).gameObject.SetActive(false);
        UiFactory.Label(t, "Txt_Label", "你好", new Vector2(0, -250), new Vector2(400, 80));
        UiFactory.Toggle(t, "Tog_T", new Vector2(-200, -400), new Vector2(120, 80));
        UiFactory.ProgressBar(t, "Sld_S", new Vector2(0, -600), new Vector2(600, 40));
        // Added last, when the controls are in place and Img_Hidden is already inactive, so the
        // panel starts on a finished tree.
        root.AddComponent<ProbePanel>();
        return root;
    }
}
