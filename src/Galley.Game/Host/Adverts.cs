namespace Galley.Game.Host;

/// <summary>
/// Where the game asks for adverts. The host bridge points the hook at itself; with nothing attached a request
/// is simply dropped.
/// </summary>
public static class Adverts
{
    /// <summary>Shows an interstitial advert.</summary>
    public static Action? RequestInterstitial;

    public static void Interstitial() => RequestInterstitial?.Invoke();
}
