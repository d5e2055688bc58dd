namespace Gemstead.Host;

/// <summary>How a scripted host answers one call.</summary>
public enum HostReply
{
    /// <summary>Result 0: bought, watched, logged in, adult, under the play-time control.</summary>
    SUCCESS,

    /// <summary>Result 1.</summary>
    FAILURE,

    /// <summary>Result 2: the player backed out.</summary>
    CANCEL,

    /// <summary>A text that is not an answer.</summary>
    MALFORMED,

    /// <summary>No answer at all.</summary>
    NEVER,
}
