using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// Sends Raylib's own messages to the engine log instead of the console. Raylib may call from its audio
/// thread, so lines wait in a queue until the main thread drains them.
/// </summary>
internal static unsafe class RaylibLog
{
    private static readonly ConcurrentQueue<(LogLevel Level, string Text)> Pending = new();

    /// <summary>Installs the callback; call before the window opens.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Receive);
    }

    /// <summary>Moves queued lines into the log.</summary>
    public static void Drain(EngineLog log)
    {
        while (Pending.TryDequeue(out var line)) log.Write(line.Level, "raylib: " + line.Text);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        var engineLevel = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => LogLevel.Warning,
            TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
            _ => LogLevel.Info,
        };
        string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        // Tall glyphs (Arabic marks, Cyrillic signs) overhang the em box; Raylib warns per glyph but draws them fine.
        // A missing sound card is reported once by the audio backend, in the game's words.
        if (engineLevel == LogLevel.Warning &&
            (message.Contains("bigger than expected font size", StringComparison.Ordinal) ||
             message.Contains("Failed to initialize playback device", StringComparison.Ordinal)))
            engineLevel = LogLevel.Info;
        Pending.Enqueue((engineLevel, message));
    }
}
