/*
 * Builds the quiz dialog with an empty question and empty answers, then gives AnswerSystemPanel
 * the labels and toggles it fills from the question bank.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Rewards;

/// <summary>"UI/AnswerSystemPanel": the UFO's question from the bank; the texts come from the bank.</summary>
public sealed class AnswerSystemPanelTemplate : ITemplateBuilder
{
    public string Path => "UI/AnswerSystemPanel";

    public GameObject Build()
    {
        var root = RewardLayout.Root("AnswerSystemPanel");
        var parts = QuizLayout.Build(root, "飞碟知识问答", "", new[] { "", "", "" });
        var panel = root.AddComponent<AnswerSystemPanel>();
        panel.TM_Text = parts.Question;
        // The panel judges an answer by its position, so toggles and answer labels must share one
        // order.
        panel.toggleList.AddRange(parts.Toggles);
        panel.DA_TextList.AddRange(parts.Answers);
        return root;
    }
}
