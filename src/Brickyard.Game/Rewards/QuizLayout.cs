/*
 * Builds the body of the quiz dialog under a root the caller supplies, and returns the parts that
 * change with each question. Build lays out the frame, the hovering picture and the question, then
 * calls Choice once per row. Rows, letters and control names share one index, so Letters,
 * QuizLayoutControls.Toggles and QuizLayoutControls.Answers must keep the same order and at least
 * three entries.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Rewards;

/// <summary>The quiz dialog both quiz panels use: the UFO asking, the question, three answer choices.</summary>
public static class QuizLayout
{
    public const string Ufo = "Characters/UFO";
    public const string Option = "UI/Skin/AnswerOption";
    public const string Check = "UI/Skin/AnswerCheck";
    public static readonly string[] Letters = { "A", "B", "C" };

    /// <summary>
    /// Toggles and Answers run in parallel: index 0 is choice A, the top row, and index 2 is choice
    /// C.
    /// </summary>
    public sealed record Parts(Text Question, Toggle[] Toggles, Text[] Answers);

    public static Parts Build(GameObject root, string title, string question, string[] answers)
    {
        var dialog = UiFactory.Dialog(root.transform, QuizLayoutControls.ImgDialog, new Vector2(940, 1060), title).transform;
        UiFactory.CloseButton(dialog, QuizLayoutControls.BtnClose);

        var ufo = UiFactory.Picture(dialog, QuizLayoutControls.ImgQuizUfo, Ufo, new Vector2(0, 330), new Vector2(260, 160), Skin.Ink);
        ufo.raycastTarget = false;
        var bob = ufo.gameObject.AddComponent<Animator>();
        // The keys hold whole positions, not offsets, so they must change together with the
        // picture's own (0, 330). The first and last keys are equal, which lets the loop restart
        // without a jump after rising 16 units.
        bob.AddState("Hover", new AnimationClip("QuizUfoHover", loop: true)
            .Add(AnimationKey.Position(0f, new Vector3(0, 330, 0)))
            .Add(AnimationKey.Position(1f, new Vector3(0, 346, 0)))
            .Add(AnimationKey.Position(2f, new Vector3(0, 330, 0))));

        var bubble = UiFactory.Picture(dialog, QuizLayoutControls.ImgQuestionPlate, Skin.RowPlate, new Vector2(0, 130), new Vector2(820, 230), Skin.Sand);
        bubble.raycastTarget = false;
        var q = RewardLayout.Body(bubble.transform, QuizLayoutControls.TxtQuestion, question, Vector2.zero, new Vector2(760, 200), 42);

        var toggles = new Toggle[3];
        var labels = new Text[3];
        // Three rows are built whatever the number of answers: a missing answer gives an empty
        // text, and a fourth is ignored. The rows sit at y -75, -225 and -375; at 136 high and 150
        // apart, they leave a gap of 14.
        for (var i = 0; i < 3; i++)
            (toggles[i], labels[i]) = Choice(dialog, i, i < answers.Length ? answers[i] : "", new Vector2(0, -75 - i * 150));
        return new Parts(q, toggles, labels);
    }

    private static (Toggle, Text) Choice(Transform dialog, int i, string answer, Vector2 pos)
    {
        var letter = Letters[i];
        var go = UiFactory.Node(QuizLayoutControls.Toggles[i], dialog);
        go.At(pos, new Vector2(820, 136));
        var back = UiFactory.Paint(go, Option, Skin.Cream);

        var badge = UiFactory.Picture(go.transform, "Img_Letter", Skin.Circle, new Vector2(-340, 4), new Vector2(84, 84), Skin.Orange);
        badge.color = Skin.Orange;
        // The badge lies over the row, so it must not take the taps meant for the toggle.
        badge.raycastTarget = false;
        UiFactory.Label(badge.transform, "Txt_Letter", letter, Vector2.zero, new Vector2(84, 84), 44, Skin.Cream, outline: true).fontStyle = FontStyle.Bold;

        var label = UiFactory.Label(go.transform, QuizLayoutControls.Answers[i], answer, new Vector2(40, 4), new Vector2(580, 116), 38, Skin.Ink, TextAnchor.MiddleLeft);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;

        var check = UiFactory.Picture(go.transform, "Checkmark", Check, new Vector2(340, 8), new Vector2(80, 88), Skin.Green);
        check.raycastTarget = false;

        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        // As the toggle's graphic, the tick is visible only while the choice is on.
        toggle.graphic = check;
        // Starts the choice off without raising the toggle's change event.
        toggle.SetIsOnWithoutNotify(false);
        return (toggle, label);
    }
}
