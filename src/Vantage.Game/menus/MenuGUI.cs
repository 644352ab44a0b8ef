using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Keeps the cursor free while a menu is up.</summary>
public sealed class MenuGUI : Behaviour
{
    protected override void Update() => AppPlatform.cursor_locked = false;
}
