using System.Globalization;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop;

/// <summary>
/// A small file of timed steps that plays the game through its own input, for smoke runs and screenshots.
/// One step a line: a time (seconds from the start, or <c>+S</c> after the previous step was done) and a verb.
/// <code>
/// # comments and blank lines are skipped
/// 0.5  tap consent_yes     tap a button as a finger would, as soon as it is on screen and uncovered
/// +1   wait start_btn      do nothing until the button is on screen
/// +0   shot /tmp/menu.png  write this frame to a PNG file (shot FILE 640: scaled down to 640 pixels wide)
/// +0.5 send ingamegui game_is_ended true   call a method on a named object (development builds only)
/// +0   press F             a key (by its name in the key table: F, Space, LeftShift, PadA) down and up
/// +0   hold Space          a key down until a release step
/// +1   release Space       that key up again
/// +2   quit                end the run
/// </code>
/// A step waits for its button however long that takes; <c>--frames</c> bounds the whole run.
/// </summary>
internal sealed class InputScript
{
    private readonly List<InputStep> _steps;
    private int _next;
    private float _previousDoneAt;

    private InputScript(List<InputStep> steps) => _steps = steps;

    /// <summary>The steps in file order.</summary>
    public IReadOnlyList<InputStep> Steps => _steps;

    /// <summary>True once every step has been done.</summary>
    public bool Finished => _next >= _steps.Count;

    /// <summary>Reads a script; a line it cannot read throws a <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text)
    {
        var steps = new List<InputStep>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            steps.Add(ParseStep(words, i + 1));
        }
        return new InputScript(steps);
    }

    private static InputStep ParseStep(string[] words, int line)
    {
        string time = words[0];
        bool relative = time.StartsWith('+');
        if (!float.TryParse(relative ? time[1..] : time, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || seconds < 0f || !float.IsFinite(seconds))
            throw new FormatException($"line {line}: '{time}' is not a time like 1.5 or +0.5");
        if (words.Length < 2) throw new FormatException($"line {line}: a time needs a step after it");
        var verb = words[1] switch
        {
            "tap" => InputVerb.Tap,
            "wait" => InputVerb.Wait,
            "shot" => InputVerb.Shot,
            "send" => InputVerb.Send,
            "quit" => InputVerb.Quit,
            "press" => InputVerb.Press,
            "hold" => InputVerb.Hold,
            "release" => InputVerb.Release,
            _ => throw new FormatException($"line {line}: '{words[1]}' is not one of tap, wait, shot, send, quit, press, hold, release"),
        };
        var (least, most, takes) = verb switch
        {
            InputVerb.Quit => (0, 0, "nothing"),
            InputVerb.Send => (2, 3, "an object, a method and maybe an argument"),
            InputVerb.Shot => (1, 2, "a file and maybe a width"),
            InputVerb.Press or InputVerb.Hold or InputVerb.Release => (1, 1, "one key name"),
            _ => (1, 1, "one button name"),
        };
        int given = words.Length - 2;
        if (given < least || given > most) throw new FormatException($"line {line}: '{words[1]}' takes {takes}");
        if (verb == InputVerb.Shot && given == 2 && (!int.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out int width) || width < 16))
            throw new FormatException($"line {line}: '{words[3]}' is not a width in pixels");
        if (verb is InputVerb.Press or InputVerb.Hold or InputVerb.Release && (!KeyNames.TryParse(words[2], out var key) || key == Key.None))
            throw new FormatException($"line {line}: '{words[2]}' is not a key name");
        return new InputStep(line, seconds, relative, verb,
            given > 0 ? words[2] : "", given > 1 ? words[3] : null, given > 2 ? words[4] : null);
    }

    /// <summary>
    /// Does the next step once its time has come (at most one a frame, so a tap's click lands before the next
    /// step looks at the screen). <paramref name="now"/> is the run's time in seconds.
    /// </summary>
    public void Update(float now, IInputScriptHost host)
    {
        if (Finished) return;
        var step = _steps[_next];
        float due = step.Relative ? _previousDoneAt + step.Seconds : step.Seconds;
        if (now < due) return;
        switch (step.Verb)
        {
            case InputVerb.Tap:
                if (!host.IsOnScreen(step.Target)) return;
                host.Tap(step.Target);
                break;
            case InputVerb.Wait:
                if (!host.IsOnScreen(step.Target)) return;
                break;
            case InputVerb.Shot:
                host.Screenshot(step.Target, step.Method is null ? 0 : int.Parse(step.Method, CultureInfo.InvariantCulture));
                break;
            case InputVerb.Send:
                host.Send(step.Target, step.Method!, step.Argument);
                break;
            case InputVerb.Quit:
                host.Quit();
                break;
            case InputVerb.Press or InputVerb.Hold or InputVerb.Release:
                KeyNames.TryParse(step.Target, out var key);
                if (step.Verb != InputVerb.Release) host.Key(key, true);
                if (step.Verb != InputVerb.Hold) host.Key(key, false);
                break;
        }
        host.Done(step, now);
        _previousDoneAt = now;
        _next++;
    }
}
