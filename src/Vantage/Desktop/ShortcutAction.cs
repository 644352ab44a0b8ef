namespace Vantage.Desktop;

/// <summary>What a shortcut does to its button this frame.</summary>
internal enum ShortcutAction
{
    /// <summary>Tap it: down and up again.</summary>
    Click,

    /// <summary>The key went down: put a finger on the button and keep it there.</summary>
    Press,

    /// <summary>The key came up: lift that finger.</summary>
    Release,
}
