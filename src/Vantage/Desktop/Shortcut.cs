using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// One key bound to on-screen buttons, named as the HUD names them; the first of <see cref="Buttons"/> that is
/// on screen and reachable takes the press (Esc: pause while playing, resume while paused).
/// </summary>
internal sealed record Shortcut(Key Key, string[] Buttons, ShortcutMode Mode, string Description);

/// <summary>One thing to do to a shortcut's button this frame.</summary>
internal readonly record struct ShortcutEvent(Shortcut Shortcut, ShortcutAction Action);
