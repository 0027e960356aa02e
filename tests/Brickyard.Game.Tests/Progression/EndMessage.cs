namespace Brickyard.Game.Tests.Progression;

/// <summary>
/// The end message as the player reads it. Written out here, not taken from the game's constant, so a
/// message blanked or changed in the game is caught.
/// </summary>
internal static class EndMessage
{
    public const string Text = "恭喜你！完成所有游戏内容\n你的毅力与坚持，一定可以\n帮助你完成梦想。";
}
