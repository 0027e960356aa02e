namespace Brickyard.Game.Rewards;

/// <summary>
/// The names of the controls <see cref="QuizLayout"/> builds for both quiz panels, whose templates are that
/// layout alone. The three choices are toggles "ToggleA" to "ToggleC", each with its answer text.
/// </summary>
public static class QuizLayoutControls
{
    public const string ImgDialog = "Img_Dialog";
    public const string BtnClose = "Btn_Close";
    public const string ImgQuizUfo = "Img_QuizUfo";
    public const string ImgQuestionPlate = "Img_QuestionPlate";
    public const string TxtQuestion = "Txt_Question";
    public const string ToggleA = "ToggleA";
    public const string ToggleB = "ToggleB";
    public const string ToggleC = "ToggleC";
    public const string TxtAnswerA = "Txt_AnswerA";
    public const string TxtAnswerB = "Txt_AnswerB";
    public const string TxtAnswerC = "Txt_AnswerC";

    /// <summary>The choices' toggles, top to bottom.</summary>
    public static readonly string[] Toggles = [ToggleA, ToggleB, ToggleC];

    /// <summary>The choices' answer texts, in the order of <see cref="Toggles"/>.</summary>
    public static readonly string[] Answers = [TxtAnswerA, TxtAnswerB, TxtAnswerC];
}
