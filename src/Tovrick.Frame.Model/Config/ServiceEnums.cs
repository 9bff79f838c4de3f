namespace Tovrick.Frame.Model.Config;

/// <summary>Where the banner is placed.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}

/// <summary>The attribution SDK's log level.</summary>
public enum AdjustLogLevel
{
    Verbose = 1,
    Debug = 2,
    Info = 3,
    Warn = 4,
    Error = 5,
    Assert = 6,
    Suppress = 7,
}
