namespace Silkline;

/// <summary>What differs from one installation to the next. The desktop reads it from a file beside the executable.</summary>
public sealed record ServiceSettings
{
    public string AdsKey { get; init; } = "";
    public AdUnits AdUnits { get; init; } = new();

    /// <summary>The file or http(s) address of the remote configuration.</summary>
    public string ConfigAddress { get; init; } = "";

    /// <summary>The file or http(s) address of the privacy page.</summary>
    public string PrivacyAddress { get; init; } = "";
}

/// <summary>The advertisement unit identifier of each format.</summary>
public sealed record AdUnits
{
    public string Banner { get; init; } = "";
    public string MRec { get; init; } = "";
    public string AppOpen { get; init; } = "";
    public string Interstitial { get; init; } = "";
    public string Rewarded { get; init; } = "";
}
