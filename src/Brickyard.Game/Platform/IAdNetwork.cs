using Brickyard.Game.Platform.Ads;

namespace Brickyard.Game.Platform;

/// <summary>
/// The advertising network's client for full-screen rewarded advertisements. Every listener event
/// arrives on the main thread, during a frame update.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the client; loads may follow at once.</summary>
    void Init(string appId, string appName, AdUserConfig config);

    /// <summary>Requests one advertisement for the slot; later exactly one of loaded or error reaches the listener.</summary>
    void LoadFullScreenAd(AdSlot slot, IFullScreenAdLoadListener listener);

    /// <summary>True when a loaded advertisement can be shown now.</summary>
    bool IsReady();

    /// <summary>Shows the loaded advertisement; the listener hears how it went.</summary>
    void Show(IFullScreenAdShowListener listener);

    /// <summary>Price of the advertisement shown last (for the log).</summary>
    string ShownPrice { get; }

    /// <summary>The network's own unit id of the advertisement shown last (for the log).</summary>
    string ShownNetworkUnitId { get; }

    /// <summary>The name of the network that served the advertisement shown last (for the log).</summary>
    string ShownNetworkName { get; }
}
