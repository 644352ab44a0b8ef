namespace Vantage.Desktop;

/// <summary>How a key drives its button.</summary>
internal enum ShortcutMode
{
    /// <summary>A tap when the key goes down.</summary>
    Click,

    /// <summary>The button is held for as long as the key is (fire).</summary>
    Hold,
}
