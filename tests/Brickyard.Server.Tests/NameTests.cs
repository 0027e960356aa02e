/*
 * Sends each candidate name to a running server as a rename and checks that the HTTP answer, the
 * error code, NameRule itself and the name read back afterwards agree. Each row starts a server of
 * its own, so no rename carries over into the next row.
 */
using System.Net;
using Brickyard.Protocol;
using Brickyard.Server.Testing;

namespace Brickyard.Server.Tests;

public sealed class NameTests
{
    /// <summary>
    /// Length counts in UTF-16 units and 3 to 7 pass: "ab😀" is 2 + 2 = 4, while four emoji make 8.
    /// The rows with escapes are all 3 to 5 units long, so only their characters can get them
    /// refused.
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { "abc", true },
        { "砖王小明", true },
        { "七个字的名字呀", true },
        { "a b c", true },
        { "ab😀", true },        // 4 UTF-16 units
        { "ab", false },
        { "八个字的名字呀呀", false },
        { "😀😀😀😀", false },   // 8 units
        { "   ", false },
        { "\u3000\u3000\u3000", false },
        { "\u3164\u3164\u3164", false },
        { "ab\u0007c", false },
        { "ab\nc", false },
        { "a\u200Bbc", false },
        { "ab\u200Dcd", false },
        { "ab\u202Ecd", false },
        { "\u2067abc", false },
        { "\uFEFFabc", false },
    };

    // A broken surrogate pair cannot travel in JSON (it arrives as U+FFFD); the game's own check of it is tested with the name dialog.
    [ServiceTheory]
    [MemberData(nameof(Names))]
    public async Task A_name_is_stored_only_when_the_rules_accept_it(string name, bool accepted)
    {
        await using var api = TestApi.Start();
        // The value puts the player on a board, one of the two places where the name is read back.
        var me = await api.PlayerAsync("me", "旧名字", (StatisticNames.PerClick, 5));

        var answer = await api.RenameAsync(me, name);

        Assert.Equal(accepted ? HttpStatusCode.OK : HttpStatusCode.BadRequest, answer.StatusCode);
        if (!accepted) Assert.Equal(ErrorCodes.InvalidName, await TestApi.ErrorOf(answer));
        Assert.Equal(accepted, NameRule.IsAcceptable(name));
        var shown = accepted ? name : "旧名字";
        // A refused rename must leave the old name in both the board and the profile.
        Assert.Equal(shown, (await api.BoardAsync(me, StatisticNames.PerClick)).Single().DisplayName);
        Assert.Equal(shown, (await api.LoginAsync("me")).Profile.DisplayName);
    }
}
