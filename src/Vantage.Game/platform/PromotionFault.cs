namespace Vantage.Game;

/// <summary>A promotion request that failed: refused, late, missing, too big, the wrong kind or garbage.</summary>
public sealed class PromotionFault(string message) : Exception(message);
