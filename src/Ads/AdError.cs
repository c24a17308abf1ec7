namespace Ads;

/// <summary>Why an advert operation failed, in a form the game can turn into plain words.</summary>
public enum AdErrorKind
{
    /// <summary>The network has no advert for this player right now.</summary>
    NoFill,
    /// <summary>The ad server could not be reached.</summary>
    Unreachable,
    /// <summary>The ad server did not answer within the request timeout.</summary>
    Timeout,
    /// <summary>The ad server refused the request (unknown app key or zone, a bad address, a malformed answer).</summary>
    Refused,
    /// <summary>The view was not counted as complete, so it earns nothing.</summary>
    NotCredited,
}

public sealed record AdError(AdErrorKind Kind, string Message)
{
    public override string ToString() => $"{Kind}: {Message}";
}
