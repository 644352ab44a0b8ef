namespace Vantage.Desktop;

/// <summary>What a script step does.</summary>
internal enum InputVerb
{
    Tap,
    Wait,
    Shot,
    Send,
    Quit,
    Press,
    Hold,
    Release,
}
