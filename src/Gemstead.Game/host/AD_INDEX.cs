namespace Gemstead.Host;

/// <summary>What an advert is watched for.</summary>
public enum AD_INDEX
{
    /// <summary>The full-screen advert after a pass.</summary>
    NONE,

    /// <summary>Free gold in the shop.</summary>
    GOLD1,

    /// <summary>Five more moves.</summary>
    REVIVE,

    /// <summary>Reward-doubling charges.</summary>
    RWD_X2,

    /// <summary>Spinner turns.</summary>
    SPINNER,

    /// <summary>Mine and manor speed-ups.</summary>
    COMMON_CB,
}
