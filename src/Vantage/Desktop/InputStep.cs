namespace Vantage.Desktop;

/// <summary>One line of an <see cref="InputScript"/>.</summary>
internal sealed record InputStep(int Line, float Seconds, bool Relative, InputVerb Verb, string Target, string? Method, string? Argument)
{
    /// <summary>The step as a log line shows it.</summary>
    public override string ToString() =>
        $"{Verb.ToString().ToLowerInvariant()}{(Target.Length > 0 ? " " + Target : "")}{(Method is null ? "" : " " + Method)}{(Argument is null ? "" : " " + Argument)}";
}
