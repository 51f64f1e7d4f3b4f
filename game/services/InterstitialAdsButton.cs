namespace Plonkit.Game;

/// <summary>
/// The full-screen ad of a level. Picks its ad unit at wake-up; loading and showing through the
/// ad service and its callbacks arrive with the advertising work, until then showing only logs.
/// </summary>
public sealed class InterstitialAdsButton : Behaviour
{
    public string _androidAdUnitId = "Interstitial_Android";
    public string _iOsAdUnitId = "Interstitial_iOS";
    string? _adUnitId;

    public override void Awake()
    {
        // chosen here so a load asked for from another wake-up on this object already has it
        _adUnitId = Application.platform == RuntimePlatform.IPhonePlayer ? _iOsAdUnitId : _androidAdUnitId;
    }

    public void ShowAd()
    {
        _adUnitId ??= Application.platform == RuntimePlatform.IPhonePlayer ? _iOsAdUnitId : _androidAdUnitId;
        Log.Info("Showing Ad: " + _adUnitId);
    }
}
