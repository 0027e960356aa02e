using System.Security.Cryptography;
using System.Text;
using Brickyard.Engine;

namespace Brickyard.Game.Platform;

/// <summary>
/// The account kit of a build without the publisher: one local profile (nickname from the
/// settings, else the OS user name; an id that stays the same across runs). Every answer arrives
/// on the next frame. Tests steer it through the failure switches.
/// </summary>
public sealed class LocalAccountKit : IAccountKit
{
    private readonly AccountUser profile;
    private AccountUser? signedIn;

    public LocalAccountKit(PlatformSettings settings)
    {
        var nickname = settings.Nickname ?? OsUserName();
        var id = settings.UserId ?? StableId(Environment.MachineName, Environment.UserName);
        profile = new AccountUser(id, new Dictionary<string, object?> { ["nickname"] = nickname, ["avatar"] = "" });
    }

    /// <summary>The configuration of the last <see cref="Init"/>, or null before it.</summary>
    public AccountKitConfig? Config { get; private set; }

    public AccountUser Profile => profile;
    public int LoginRequests { get; private set; }
    public int LogoutCount { get; private set; }

    /// <summary>The next login fails with this error (then the switch clears).</summary>
    public Exception? NextLoginError { get; set; }

    /// <summary>Asking for the current user fails with this error while it is set.</summary>
    public Exception? CurrentUserError { get; set; }

    /// <summary>The player closes the next login window.</summary>
    public void CancelNextLogin() => NextLoginError = new AccountKitException(AccountKitException.LoginCancelled, "用户取消登录");

    /// <summary>Starts as if the player had signed in on an earlier run.</summary>
    public void SignInAlready() => signedIn = profile;

    public void Init(AccountKitConfig config) => Config = config;

    public Task<AccountUser?> GetCurrentUser()
    {
        var answer = new TaskCompletionSource<AccountUser?>();
        MainThread.Post(() =>
        {
            if (CurrentUserError is { } error) answer.SetException(error);
            else answer.SetResult(signedIn);
        });
        return answer.Task;
    }

    public Task<AccountUser> LoginWithPublisherAccount()
    {
        LoginRequests++;
        var answer = new TaskCompletionSource<AccountUser>();
        MainThread.Post(() =>
        {
            if (Config is null)
            {
                answer.SetException(new AccountKitException(-1, "account kit used before it was initialised"));
                return;
            }
            if (NextLoginError is { } error)
            {
                NextLoginError = null;
                answer.SetException(error);
                return;
            }
            signedIn = profile;
            answer.SetResult(profile);
        });
        return answer.Task;
    }

    public void Logout()
    {
        LogoutCount++;
        signedIn = null;
    }

    private static string OsUserName()
    {
        var name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? "玩家" : name;
    }

    private static string StableId(string machine, string user)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(machine + "\n" + user));
        return "local-" + Convert.ToHexStringLower(hash.AsSpan(0, 12));
    }
}
