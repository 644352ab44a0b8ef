namespace Vantage.Desktop;

/// <summary>What a running script needs of the game window.</summary>
internal interface IInputScriptHost
{
    /// <summary>True when the named button is on screen and uncovered.</summary>
    bool IsOnScreen(string button);

    /// <summary>Taps the named button at the next input poll.</summary>
    void Tap(string button);

    /// <summary>Writes this frame to a PNG once it is drawn, scaled to <paramref name="width"/> pixels wide (0: as drawn).</summary>
    void Screenshot(string path, int width);

    /// <summary>Calls a method on the named object, with an optional argument (number, true/false or text).</summary>
    void Send(string objectName, string method, string? argument);

    /// <summary>A key goes down or up, queued as the keyboard's own changes are.</summary>
    void Key(Engine.Key key, bool down);

    /// <summary>Ends the run after this frame.</summary>
    void Quit();

    /// <summary>A step was done at <paramref name="now"/> seconds (for the log).</summary>
    void Done(InputStep step, float now);
}
