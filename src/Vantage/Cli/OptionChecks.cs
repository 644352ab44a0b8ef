using System.CommandLine;
using System.CommandLine.Parsing;

namespace Vantage.Cli;

/// <summary>Value checks shared by the commands' options; a failed check is a parse error (exit code 2).</summary>
internal static class OptionChecks
{
    /// <summary>A day: no run of the game or its tools is meant to be longer.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    /// <summary>
    /// The option's value for a validator; false when the text did not convert, which the parser reports
    /// itself (asking for the value then would throw out of the parse).
    /// </summary>
    public static bool TryGet<T>(OptionResult result, out T value)
    {
        try
        {
            value = result.GetValueOrDefault<T>();
            return true;
        }
        catch (InvalidOperationException)
        {
            value = default!;
            return false;
        }
    }

    /// <summary>A duration that is a finite number of seconds above 0 and at most a day.</summary>
    public static void Seconds(Option<double> option)
    {
        option.Validators.Add(result =>
        {
            if (!TryGet(result, out double value)) return;
            if (!double.IsFinite(value) || value <= 0 || value > MaxSeconds)
                result.AddError($"{option.Name} must be a number of seconds above 0 and at most {MaxSeconds:0} (a day)");
        });
    }

    /// <summary>A level number from 1.</summary>
    public static void LevelNumber(Option<int> option)
    {
        option.Validators.Add(result =>
        {
            if (TryGet(result, out int value) && value < 1) result.AddError($"{option.Name} counts from 1");
        });
    }

    /// <summary>A directory that, when given, is not empty (an empty one would mean the player's real save).</summary>
    public static void NonEmptyPath(Option<string?> option)
    {
        option.Validators.Add(result =>
        {
            if (result.Tokens.Count > 0 && TryGet(result, out string? value) && string.IsNullOrWhiteSpace(value))
                result.AddError($"{option.Name} needs a directory; an empty one is not allowed");
        });
    }
}
