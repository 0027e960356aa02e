using System.Text;
using Brickyard.Engine;
using Brickyard.Game.Platform;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>The user's settings file holding what a hand edit can leave in it.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Placed in the files as a token so that any log line quoting file content can be recognised.
    /// </summary>
    private const string Secret = "SuperSecretToken0987654321";
    private readonly TempSaveFolder dir = new("brickyard-settings-");
    private readonly ListLogSink log = new();

    public SettingsFileTests() => Debug.AddSink(log);

    public void Dispose()
    {
        Debug.RemoveSink(log);
        dir.Dispose();
    }

    private string FilePath => Path.Combine(dir, "settings.json");

    /// <summary>
    /// Answers null for every variable, so settings on the machine running the tests cannot change
    /// the result.
    /// </summary>
    private static string? NoEnvironment(string _) => null;

    /// <summary>
    /// The bad UTF-8 row has 0xC3, which opens a two-byte character, followed by 0x28, which cannot
    /// continue one. The other rows fail as JSON or, for the list, by not being an object.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes($"clientToken = {Secret}") },
        { "cut short", Encoding.UTF8.GetBytes($"{{\"clientToken\": \"{Secret}\", \"clientId\": \"abc") },
        { "a list", Encoding.UTF8.GetBytes($"[\"{Secret}\"]") },
        { "bad UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_gives_the_defaults_with_a_warning_that_names_the_file_and_never_the_token(string _, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);

        var s = PlatformSettings.Load(FilePath, NoEnvironment);

        Assert.Equal(PlatformSettings.DefaultClientId, s.ClientId);
        Assert.Equal(PlatformSettings.DefaultClientToken, s.ClientToken);
        // Exactly one line may name the file, so a repeated warning fails as well as a missing
        // one.
        var warning = Assert.Single(log.Lines, l => l.Contains("settings.json"));
        Assert.Contains("defaults", warning);
        Assert.DoesNotContain(log.Lines, l => l.Contains(Secret));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"clientId\": \"fromfile\", \"nickname\": \"砖厂老板\"}")]);

        var s = PlatformSettings.Load(FilePath, NoEnvironment);

        Assert.Equal("fromfile", s.ClientId);
        Assert.Equal("砖厂老板", s.Nickname);
        // The mark is no fault in the file, so no warning is allowed either.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Values_of_the_wrong_kind_fall_back_one_by_one_with_a_warning_each_and_the_good_ones_are_kept()
    {
        // Mixes wrong kinds with usable values in one file, so a loader that gave up at the first
        // bad value would lose adAppName at the end.
        File.WriteAllText(FilePath, $"{{\"clientId\": true, \"clientToken\": {{\"v\": \"{Secret}\"}}, \"serverUrl\": null, \"adUnitId\": [1], " +
            "\"nickname\": \"   \", \"userId\": 12345, \"adAppName\": \"好玩\"}");

        var s = PlatformSettings.Load(FilePath, NoEnvironment);

        Assert.Equal(PlatformSettings.DefaultClientId, s.ClientId);
        Assert.Equal(PlatformSettings.DefaultClientToken, s.ClientToken);
        Assert.Equal(PlatformSettings.DefaultServerUrl, s.ServerUrl);
        Assert.Equal("900000001", s.AdUnitId);
        // A blank nickname counts as none, and a numeric userId is accepted as its digits; neither
        // is among the keys that must warn.
        Assert.Null(s.Nickname);
        Assert.Equal("12345", s.UserId);
        Assert.Equal("好玩", s.AdAppName);
        foreach (var key in new[] { "clientId", "clientToken", "serverUrl", "adUnitId" })
            Assert.Single(log.Lines, l => l.Contains($"'{key}'") && l.Contains("settings.json"));
        Assert.DoesNotContain(log.Lines, l => l.Contains(Secret));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_no_file()
    {
        // Creates a directory named settings.json, so the path exists but cannot be opened as a
        // file.
        Directory.CreateDirectory(FilePath);

        var s = PlatformSettings.Load(FilePath, NoEnvironment);

        Assert.Equal(PlatformSettings.DefaultClientId, s.ClientId);
    }

    /// <summary>
    /// The three ways a plain read goes wrong: a device that never ends, a pipe that blocks until
    /// someone writes, and a file too large to take into memory.
    /// </summary>
    public static TheoryData<string> NotSmallFiles => new() { "/dev/zero", "named pipe", "200 MB" };

    [Theory]
    [MemberData(nameof(NotSmallFiles))]
    public async Task A_device_a_pipe_or_a_huge_file_in_place_of_the_settings_or_the_device_id_is_refused_unread(string what)
    {
        var settings = Special(what, FilePath);
        var idFile = Special(what, Path.Combine(dir, DeviceIdentity.FileName));
        var before = GC.GetTotalAllocatedBytes(precise: true);

        // A regression would hang on the pipe: the reads get a deadline.
        var read = Task.Run(() => (PlatformSettings.Load(settings, NoEnvironment), DeviceIdentity.Load(idFile)));
        // WhenAny returns whichever task finished first, so getting the delay back means that a
        // read was still blocked after 20 seconds.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))));
        var (s, id) = await read;

        Assert.Equal(PlatformSettings.DefaultClientId, s.ClientId);
        // With its file refused, the device id must still be a usable one of 32 lowercase hex
        // digits, which the log says lasts for this run only.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Contains(log.Lines, l => l.Contains("settings") && l.Contains("not read"));
        Assert.Contains(log.Lines, l => l.Contains(DeviceIdentity.FileName) && l.Contains("for this run only"));
        // The limit is 16 MB (16 << 20 bytes) for both loads together, well below the 200 MB of
        // one file. The counter covers the whole process, not just these reads.
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 16 << 20, "the reads took memory in the size of the file");
        // What is there is left as it is.
        if (what == "200 MB") Assert.Equal(200L << 20, new FileInfo(idFile).Length);
    }

    private static string Special(string what, string path)
    {
        switch (what)
        {
            case "/dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "named pipe":
                using (var p = System.Diagnostics.Process.Start("mkfifo", [path])) p.WaitForExit();
                break;
            default:
                // Setting the length gives the file its size without writing 200 MB of content.
                using (var f = new FileStream(path, FileMode.Create)) f.SetLength(200L << 20);
                break;
        }
        return path;
    }

    /// <summary>
    /// In the second row the environment wins over the file. The ftp address and the bare word give
    /// no server at all.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", null, "http://127.0.0.1:5080")]
    [InlineData("http://127.0.0.1:5080", "https://boards.example.test", "https://boards.example.test")]
    [InlineData("ftp://127.0.0.1/boards", null, null)]
    [InlineData("boards", null, null)]
    [InlineData(null, null, null)]
    public void The_leaderboard_server_comes_from_the_file_or_the_environment_and_only_as_an_http_address(string? inFile, string? inEnv, string? expected)
    {
        File.WriteAllText(FilePath, inFile is null ? "{}" : $"{{\"backendUrl\": \"{inFile}\"}}");

        var s = PlatformSettings.Load(FilePath, name => name == "BRICKYARD_BACKEND_URL" ? inEnv : null);

        Assert.Equal(expected, s.BackendUrl);
        // A warning is due exactly when the file had a value and no address came out: true for
        // "boards", false for an empty object or an accepted address.
        Assert.Equal(inFile is not null && expected is null, log.Lines.Any(l => l.Contains("backendUrl")));
    }
}
