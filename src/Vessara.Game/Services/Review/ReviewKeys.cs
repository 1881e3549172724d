namespace Vessara.Game.Services;

/// <summary>The review's names in the key/value store.</summary>
public static class ReviewKeys
{
    public const string Rate = "rate";
    public const string RateDate = "rateDate";
}
