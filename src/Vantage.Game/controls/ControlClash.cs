using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A rebinding that took a key from another action, which was given the key it replaced (or none).</summary>
public readonly record struct ControlClash(int Action, int Slot, Key Taken, Key Given);
