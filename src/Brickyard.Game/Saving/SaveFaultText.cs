using Brickyard.Engine.Storage;

namespace Brickyard.Game.Saving;

/// <summary>What the player is told about a save fault: what is wrong and what to do about it.</summary>
public static class SaveFaultText
{
    public const string CannotSave = "进度无法保存…";

    /// <summary>What is wrong, in a few words.</summary>
    public static string Reason(StoreFault fault) => fault switch
    {
        StoreFault.Locked => "存档被别的程序占用了",
        StoreFault.ReadOnly => "存档文件是只读的",
        StoreFault.DiskFull => "磁盘满了",
        StoreFault.Damaged => "存档文件损坏了",
        _ => "磁盘读写出错了",
    };

    /// <summary>What the player can do about it.</summary>
    public static string Remedy(StoreFault fault) => fault switch
    {
        StoreFault.Locked => "关掉占用它的程序",
        StoreFault.ReadOnly => "让存档文件可以写入",
        StoreFault.DiskFull => "腾出一点磁盘空间",
        StoreFault.Damaged => "重新打开游戏",
        _ => "检查一下磁盘",
    };

    /// <summary>The notice shown while saves fail: the game keeps what was earned and saves it once it can.</summary>
    public static string Notice(StoreFault fault) => $"{CannotSave}{Reason(fault)}\n{Remedy(fault)}后会自动补存";

    /// <summary>The line of a start that cannot open the save at all.</summary>
    public static string CannotOpen(StoreFault fault) => $"存档打不开：{Reason(fault)}，请{Remedy(fault)}后再来玩吧。";
}
