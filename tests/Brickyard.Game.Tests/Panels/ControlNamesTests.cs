using System.Reflection;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Pictures;
using Brickyard.Game.Rewards;
using Brickyard.Game.Title;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Panels;

/// <summary>
/// The names in every screen's controls class are the names its template builds, each once in its group and on
/// an object of the kind its prefix says, and every panel has its template and its names; checked on the templates as the
/// game instantiates them.
/// </summary>
public sealed class ControlNamesTests : IDisposable
{
    private static readonly Assembly Game = typeof(BasePanel).Assembly;

    private static readonly string[] FramedByDialogKit =
    [
        "UI/ClearancePanel", "UI/EnterFailedPanel", "UI/GeneralTipsPanel", "UI/Notice2Panel", "UI/NoticePanel",
        "UI/QuitPanel", "UI/SaveRecoveryPanel", "UI/TipsPanel", "UI/WarnPanel",
    ];

    // Both quiz templates are the quiz layout alone: its names are all they have.
    private static readonly string[] BuiltByQuizLayout = ["UI/AnswerSystemPanel", "UI/AnswerSystemReWardPanel"];

    /// <summary>The names of the shared builds, and the templates built with them: each carries every name.</summary>
    private static readonly Dictionary<Type, string[]> SharedBuilds = new()
    {
        [typeof(UiFactoryControls)] = FramedByDialogKit,
        [typeof(DialogControls)] = FramedByDialogKit,
        [typeof(RewardLayoutControls)] = ["UI/AutoClickRewardPanel", "UI/GoldRewardPanel", "UI/IdleAlpacaRewardPanel"],
        [typeof(QuizLayoutControls)] = BuiltByQuizLayout,
        [typeof(TitleBackdropControls)] = ["UI/TitlePanel"],
    };

    private readonly GameHarness game = GameHarness.Start(inMemoryStore: true);

    public void Dispose() => game.Dispose();

    private static IEnumerable<Type> Panels() =>
        Game.GetTypes().Where(t => t is { IsAbstract: false } && t.IsSubclassOf(typeof(BasePanel)));

    private static IEnumerable<Type> ControlsClasses() =>
        Game.GetTypes().Where(t => t is { IsAbstract: true, IsSealed: true } && t.Name.EndsWith("Controls", StringComparison.Ordinal));

    [Fact]
    public void Every_panel_has_its_template_with_the_panel_on_the_root_and_its_names()
    {
        var registered = GameTemplates.All.Select(b => b.Path).ToHashSet(StringComparer.Ordinal);
        var named = ControlsClasses().Select(c => c.Name).ToHashSet(StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var panel in Panels())
        {
            var path = "UI/" + panel.Name;
            if (!registered.Contains(path))
            {
                problems.Add($"{panel.Name}: no template registered at {path}");
                continue;
            }
            var root = ResMgr.Instance.Load<GameObject>(path)!;
            var panels = root.GetComponentsInChildren<BasePanel>(includeInactive: true);
            if (panels.Length != 1 || root.GetComponent(panel) is null)
                problems.Add($"{panel.Name}: {path} should carry the panel once, on its root, and carries {string.Join(", ", panels.Select(p => p.GetType().Name))}");
            EngineObject.Destroy(root);
            if (!named.Contains(panel.Name + "Controls") && !BuiltByQuizLayout.Contains(path))
                problems.Add($"{panel.Name}: no class {panel.Name}Controls with the names of its controls");
        }
        game.Step();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_name_of_every_controls_class_is_one_control_of_its_kind_in_the_template_it_names()
    {
        var problems = new List<string>();
        foreach (var controls in ControlsClasses())
        {
            var builds = TemplatesOf(controls);
            if (builds.Count == 0)
            {
                problems.Add($"{controls.Name}: names no template (a panel, a template class or a shared build)");
                continue;
            }
            var names = Names(controls).ToArray();
            foreach (var (where, build) in builds)
            {
                var root = build();
                var objects = root.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.gameObject).ToArray();
                foreach (var (member, name) in names)
                {
                    var found = objects.Where(o => o.name == name).ToArray();
                    if (found.Length == 0)
                    {
                        // Of a family of templates (the board's rows), each name is in some of them.
                        if (!builds.IsFamily) problems.Add($"{where}: no control \"{name}\" ({controls.Name}.{member})");
                        continue;
                    }
                    // The same name in repeated groups (a badge's label in each badge) is found through its group;
                    // twice in one group, a lookup would find only the first.
                    if (found.GroupBy(o => o.transform.parent?.gameObject.name).Any(g => g.Count() > 1))
                        problems.Add($"{where}: {found.Length} objects named \"{name}\" in one group ({controls.Name}.{member}); a lookup would find only the first");
                    if (KindOf(name) is { } kind && found[0].GetComponent(kind) is null)
                        problems.Add($"{where}: \"{name}\" ({controls.Name}.{member}) has no {kind.Name}");
                }
                EngineObject.Destroy(root);
            }
            if (builds.IsFamily)
            {
                foreach (var (member, name) in names.Where(n => !builds.Any(b => Has(b.Build, n.Name))))
                    problems.Add($"{controls.Name}: no template of the family has \"{name}\" ({controls.Name}.{member})");
            }
        }
        game.Step();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static bool Has(Func<GameObject> build, string name)
    {
        var root = build();
        var has = root.GetComponentsInChildren<Transform>(includeInactive: true).Any(t => t.gameObject.name == name);
        EngineObject.Destroy(root);
        return has;
    }

    /// <summary>Every name a controls class holds: its constants and each name of its numbered runs.</summary>
    private static IEnumerable<(string Member, string Name)> Names(Type controls)
    {
        foreach (var field in controls.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field is { IsLiteral: true } && field.FieldType == typeof(string))
                yield return (field.Name, (string)field.GetRawConstantValue()!);
            else if (field.GetValue(null) is NumberedNames run)
                foreach (var name in run.All) yield return (field.Name, name);
        }
    }

    private sealed class Builds : List<(string Where, Func<GameObject> Build)>
    {
        public bool IsFamily { get; init; }
    }

    /// <summary>The templates a controls class names: its panel's, its template class's (or family's), or a shared build's users.</summary>
    private static Builds TemplatesOf(Type controls)
    {
        var subject = controls.Name[..^"Controls".Length];
        if (controls == typeof(PictureToastControls))
            return new Builds { ("the picture toast", static () => { PictureToast.Show("存好了"); return GameObject.Find(PictureToastControls.ImgPictureToast)!; }) };
        if (SharedBuilds.TryGetValue(controls, out var users))
            return [.. users.Select(Load)];
        if (Panels().Any(p => p.Name == subject))
            return [Load("UI/" + subject)];
        var template = Game.GetTypes().FirstOrDefault(t => t.Name == subject + "Template" && typeof(ITemplateBuilder).IsAssignableFrom(t));
        if (template is null) return [];
        var family = GameTemplates.All.Where(b => template.IsInstanceOfType(b)).Select(b => Load(b.Path));
        var builds = new Builds { IsFamily = template.IsAbstract };
        builds.AddRange(family);
        return builds;
    }

    private static (string, Func<GameObject>) Load(string path) => (path, () => ResMgr.Instance.Load<GameObject>(path)!);

    /// <summary>The component a name's prefix promises, where the prefix says one kind ("Tog_" names pictures as well as toggles).</summary>
    private static Type? KindOf(string name) => name[..Math.Max(0, name.IndexOf('_'))] switch
    {
        "Btn" => typeof(Button),
        "Txt" or "Text" => typeof(Text),
        "Img" => typeof(Image),
        "Sld" => typeof(Slider),
        "Inp" => typeof(InputField),
        _ => null,
    };
}
