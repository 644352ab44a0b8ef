using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// One thing a player does with a key or a pad button: the HUD buttons it presses (the first reachable takes
/// the press; none for the window's own actions), whether it is held, and its default keys and pad button.
/// A fixed action keeps its keys: they are the menus' own.
/// </summary>
public sealed record ControlAction(string Id, string Label, bool Held, string[] Buttons, Key Key, Key SecondKey, Key Pad, bool Fixed = false);
