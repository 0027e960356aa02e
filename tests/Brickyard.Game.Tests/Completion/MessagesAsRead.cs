namespace Brickyard.Game.Tests.Completion;

/// <summary>
/// The closing messages as the player reads them. Written out here, not taken from the game's constants,
/// so a message blanked or changed in the game is caught.
/// </summary>
internal static class MessagesAsRead
{
    public const string End = "恭喜你！完成所有游戏内容\n你的毅力与坚持，一定可以\n帮助你完成梦想。";

    public const string TenthBuilding = "恭喜你完成了羊羊的梦，\n而14亿2300万人的梦想将会由你一起去完成。";
}
