namespace Brickyard.Game.Rewards;

/// <summary>The result texts of both quiz panels; the colour tags are part of them.</summary>
public static class QuizTexts
{
    public const string Right = "<color=#02C54D>知识就是力量！受到鼓舞！</color> \n 搬砖能力增加";
    public const string Wrong = "<color=#FF0020FF>你因他人嘲笑，信心受挫！</color> \n 搬砖能力减少";
    public const string Unit = "点";

    public static string RightText(int gain) => Right + gain + Unit;

    public static string WrongText(int loss) => Wrong + loss + Unit;
}
