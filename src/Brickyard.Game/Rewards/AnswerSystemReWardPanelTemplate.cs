/*
 * Builds the fixed first quiz question with its three answers and attaches AnswerSystemReWardPanel
 * to judge them.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Rewards;

/// <summary>"UI/AnswerSystemReWardPanel": the first question the UFO asks; "ToggleA" is the right answer.</summary>
public sealed class AnswerSystemReWardPanelTemplate : ITemplateBuilder
{
    public const string Question = "飞碟第一次来访，先考考你：\n砌墙时，砖块之间用什么粘结在一起？";
    /// <summary>
    /// The right answer must stay first, as the panel accepts index 0 only.
    /// </summary>
    public static readonly string[] Answers = { "砂浆", "胶水", "清水" };

    public string Path => "UI/AnswerSystemReWardPanel";

    public GameObject Build()
    {
        var root = RewardLayout.Root("AnswerSystemReWardPanel");
        QuizLayout.Build(root, "飞碟知识问答", Question, Answers);
        root.AddComponent<AnswerSystemReWardPanel>();
        return root;
    }
}
