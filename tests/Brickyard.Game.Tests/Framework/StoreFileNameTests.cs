/*
 * Checks which file names the binary and the JSON store accept. The refused names are crossed with
 * the four save and load operations, and each pair must throw without leaving a file under
 * run.Root; the accepted names must survive a round trip through both stores.
 */
using Brickyard.Game.Framework.Data;
using static Brickyard.Game.Tests.Framework.TableSamples;

namespace Brickyard.Game.Tests.Framework;

public sealed class StoreFileNameTests : IDisposable
{
    private readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    public static TheoryData<string> LeavingNames() =>
    [
        "",
        "   ",
        ".",
        "..",
        "../escape",
        "sub/file",
        "sub\\file",
        "/abs",
        "C:file",
        "a\0b",
        "line\nbreak",
    ];

    public static TheoryData<string, string> EveryNamedOperation()
    {
        var data = new TheoryData<string, string>();
        // Eleven names times four operations gives 44 cases.
        foreach (var name in LeavingNames())
            foreach (var op in new[] { "binary save", "binary load", "json save", "json load" })
                data.Add(op, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryNamedOperation))]
    public void Names_that_would_leave_their_folder_are_refused(string operation, string fileName)
    {
        // The switch only picks a delegate, so the exception is raised inside Assert.Throws and
        // not here. The last arm takes "json load".
        Action act = operation switch
        {
            "binary save" => () => BinaryDataMgr.Instance.Save(new SaveSample(), fileName),
            "binary load" => () => BinaryDataMgr.Instance.Load<SaveSample>(fileName),
            "json save" => () => JsonMgr.Instance.SaveData(new SaveSample(), fileName),
            _ => () => JsonMgr.Instance.LoadData<SaveSample>(fileName),
        };

        var e = Assert.Throws<ArgumentException>(act);
        Assert.Equal("fileName", e.ParamName);
        Assert.Empty(Directory.EnumerateFiles(run.Root, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("save1")]
    [InlineData("存档 2")]
    [InlineData("a..b")]
    [InlineData(".hidden")]
    public void Plain_names_are_taken(string fileName)
    {
        // Both stores get the same name but different levels, 3 and 4, so one overwriting or
        // reading the other's file would show up below.
        BinaryDataMgr.Instance.Save(new SaveSample { level = 3 }, fileName);
        JsonMgr.Instance.SaveData(new SaveSample { level = 4 }, fileName);

        Assert.Equal(3, BinaryDataMgr.Instance.Load<SaveSample>(fileName)!.level);
        Assert.Equal(4, JsonMgr.Instance.LoadData<SaveSample>(fileName)!.level);
    }
}
