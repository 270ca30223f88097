namespace Qelmo.Engine.Services;

/// <summary>An advertisement being shown, and for how long it has been up.</summary>
public sealed class HouseAd
{
    internal HouseAd(string adUnit, AdKind kind, HouseAdView view)
    {
        AdUnit = adUnit;
        Kind = kind;
        View = view;
    }

    public string AdUnit { get; }
    public AdKind Kind { get; }
    public float Elapsed { get; internal set; }
    public bool Rewarded { get; internal set; }
    internal HouseAdView View { get; }
}
