namespace Brickyard.Game.Platform;

/// <summary>
/// The publisher's account kit. Its answers come on a later frame; callers await them inside
/// <see cref="MainThreadContext"/>, so the code after an await runs on the main thread between frames.
/// </summary>
public interface IAccountKit
{
    void Init(AccountKitConfig config);

    /// <summary>The account signed in on this device, or null.</summary>
    Task<AccountUser?> GetCurrentUser();

    /// <summary>Signs in with the publisher account; fails with an <see cref="AccountKitException"/>.</summary>
    Task<AccountUser> LoginWithPublisherAccount();

    void Logout();
}
