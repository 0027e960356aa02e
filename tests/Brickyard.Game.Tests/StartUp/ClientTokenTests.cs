/*
 * Sends a recognisable token through a whole start with play and save, and through the reading of
 * settings files, then searches for it wherever text may have come out. The first test looks at
 * the log and at the bytes of the files in the save folder, the second at the string forms of the
 * settings and at a log sink of its own. Both work inside a temporary folder that is disposed with
 * the test.
 */
using System.Text;
using Brickyard.Engine;
using Brickyard.Game.Platform;
using Brickyard.Game.Saving;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.StartUp;

/// <summary>The publisher's client token is a secret: it reaches the account kit and nowhere else.</summary>
public sealed class ClientTokenTests : IDisposable
{
    /// <summary>
    /// A constant, because the InlineData attributes below build their file contents from it.
    /// </summary>
    private const string Token = "SeyejlPig6rZlkHczZosunFggqAnKbLxXi956718";
    private readonly TempSaveFolder dir = new("brickyard-token-");

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_whole_start_a_tap_and_a_save_leave_the_token_out_of_the_log_and_the_save_file()
    {
        var saveDir = Path.Combine(dir, "save");
        var settings = new PlatformSettings { ClientToken = Token, Nickname = "测试玩家", UserId = "local-test-user" };
        List<string> log;
        using (var game = GameHarness.Start(new HarnessOptions { SaveDir = saveDir, Settings = settings }))
        {
            // Proves that the token reached the account kit, so its absence elsewhere cannot come
            // from settings that were never passed on.
            Assert.Equal(Token, game.Account.Config!.ClientToken);
            // Both objects are put into the log on purpose: this tests their string forms and
            // gives the search for the masked token a line to find.
            Debug.Log($"kit settings: {game.Account.Config} / {PlatformServices.Settings}");
            game.EnterPlay();
            game.Player.SaveData();
            // Copied so that the lines outlive the game, which is disposed before they are
            // checked.
            log = game.Log.ToList();
        }

        Assert.NotEmpty(log);
        Assert.DoesNotContain(log, l => l.Contains(Token));
        Assert.Contains(log, l => l.Contains("clientToken=***"));
        var files = Directory.GetFiles(saveDir, "*", SearchOption.AllDirectories);
        Assert.Contains(files, f => Path.GetFileName(f) == SaveStore.FileName);
        // Latin1 turns each byte into one character, so the ASCII token would be found even in the
        // middle of binary content.
        foreach (var file in files)
            Assert.DoesNotContain(Token, Encoding.Latin1.GetString(File.ReadAllBytes(file)));
    }

    /// <summary>
    /// The contents are JSON that breaks off, valid JSON of the wrong shape, and a proper settings
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{\"clientToken\": \"" + Token + "\", \"clientId\": ")]
    [InlineData("[\"" + Token + "\"]")]
    [InlineData("{\"clientToken\": \"" + Token + "\"}")]
    public void Reading_a_settings_file_good_or_broken_never_writes_the_token(string content)
    {
        var file = Path.Combine(dir, "settings.json");
        File.WriteAllText(file, content);
        var log = new ListLogSink();
        // The sink is added before the load to catch what parsing logs, and is removed in the
        // finally block because Debug is shared with other tests.
        Debug.AddSink(log);
        try
        {
            var settings = PlatformSettings.Load(file, _ => null);
            Assert.DoesNotContain(Token, settings.ToString());
            Assert.DoesNotContain(Token, settings.AccountConfig().ToString());
            Assert.DoesNotContain(log.Lines, l => l.Contains(Token));
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }
}
