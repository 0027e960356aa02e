namespace Brickyard.Game.Platform;

/// <summary>
/// The publisher's account kit. Its answers come on a later frame and complete their tasks on the
/// main thread, so the awaiting code goes on there like the rest of the game.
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
