/*
 * Turns restore points, file names and failure kinds into the strings the player reads about
 * saves; it holds no state. SavesPanel chooses which to show, and SaveStore uses PointLabel as
 * well, so a point is called the same in the list and in the recovery message.
 */
using System.Globalization;
using Brickyard.Engine.Storage;

namespace Brickyard.Game.Saving;

/// <summary>What the saves panel says.</summary>
public static class SaveTexts
{
    public const string Title = "存档";
    /// <summary>
    /// Both tens are plain text. The minutes match SaveKeeper.RestorePointInterval (600 seconds)
    /// and the count speaks for RestorePoints.Keep, so a change to either has to be made here too.
    /// </summary>
    public const string Hint = "每建完一栋楼、每玩10分钟，都会自动存一个\n恢复点，最多留10个。";
    public const string NoPoints = "还没有恢复点。\n建完第一栋楼就会有了。";
    public const string NotInFile = "这一局没有存在文件里，没有恢复点。";
    public const string Export = "导出存档";
    public const string Import = "导入存档";
    public const string Restore = "恢复";
    public const string RestoreTitle = "恢复存档";
    public const string Cancel = "取消";
    public const string NothingToImport = "文档文件夹里没有找到存档文件。";
    public const string Unchanged = "存档没有任何改动。";
    public const string Working = "正在处理，请稍等……";

    /// <summary>"第3栋 · 12月24日 21:05", in the local time.</summary>
    public static string PointLabel(RestorePoint point) =>
        $"第{point.Mark.ToString(CultureInfo.InvariantCulture)}栋 · " +
        point.MadeUtc.ToLocalTime().ToString("M'月'd'日' HH:mm", CultureInfo.InvariantCulture);

    public static string AskRestore(RestorePoint point) =>
        $"恢复到这个存档吗？\n{PointLabel(point)}\n现在的进度会先存成一个恢复点，\n想回来随时可以再恢复。";

    /// <summary>
    /// Speaks of the old progress as already kept, which rests on SaveTransfer.CheckAndKeep making
    /// that point before Apply replaces the record.
    /// </summary>
    public static string Restored(RestorePoint point) =>
        $"已恢复到 {PointLabel(point)}。\n之前的进度存成了最新的恢复点，\n在「存档」里可以恢复回去。";

    public static string AskImport(string fileName) =>
        $"从文档文件夹导入这个存档吗？\n{fileName}\n现在的进度会先存成一个恢复点。";

    public static string Imported(string fileName) =>
        $"已导入 {fileName}。\n之前的进度存成了最新的恢复点，\n在「存档」里可以恢复回去。";

    public static string Exported(string fileName) => $"已导出到文档文件夹：\n{fileName}";

    public static string ExportFailed(string reason) => $"导出失败：{reason}";

    /// <summary>
    /// The reason goes in mid-sentence, so it must come without closing punctuation, as the texts
    /// of Reason and DiskTrouble do. Unchanged is a promise to the player: use this only where the
    /// record was not replaced.
    /// </summary>
    public static string Refused(string reason) => $"不能用这个文件：{reason}。\n{Unchanged}";

    /// <summary>A restore or import refused because the progress of now cannot be kept first.</summary>
    public static string CannotKeepCurrent(string reason) => $"现在的进度还存不进去（{reason}），\n先不能换存档。{Unchanged}";

    /// <summary>The reason of a refused file in the player's words.</summary>
    public static string Reason(SaveFileProblem problem) => problem switch
    {
        SaveFileProblem.Missing => "找不到这个文件",
        SaveFileProblem.NotAFile => "它不是一个普通文件",
        SaveFileProblem.TooBig => "文件太大，不像是存档",
        SaveFileProblem.NotADatabase => "它不是存档文件",
        SaveFileProblem.Damaged => "文件已经损坏",
        SaveFileProblem.NoRecord => "文件里没有存档",
        SaveFileProblem.BadValue or SaveFileProblem.MissingKey or SaveFileProblem.WrongKind => "存档内容不完整或有误",
        _ => "文件读不出来",
    };

    /// <summary>A failure of the disk or of the folder, in the player's words.</summary>
    public const string DiskTrouble = "磁盘或文件夹出了问题";
}
