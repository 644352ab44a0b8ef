namespace Vantage.Engine;

/// <summary>Whether a by-name message must find a receiver.</summary>
public enum SendMessageOptions
{
    /// <summary>An error line is logged when nothing answers.</summary>
    RequireReceiver,
    /// <summary>Silence when nothing answers.</summary>
    DontRequireReceiver,
}
