using System.Diagnostics;
using Raylib_cs;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop;

/// <summary>
/// Runs the game in a window: each frame steps the engine runtime with the real frame time, then draws it.
/// Owns the window, the input source, the font, the log file and the saved game for the whole run.
/// </summary>
internal sealed class GameHost
{
    /// <summary>Longest real frame time handed to the runtime; a stall (window dragged, debugger) is cut to this.</summary>
    public const float MaxFrameSeconds = 0.25f;

    private readonly HostOptions _options;
    private readonly TextWriter _out;
    private readonly TextWriter _error;
    private bool _quitAsked;

    public GameHost(HostOptions options, TextWriter output, TextWriter error)
    {
        _options = options;
        _out = output;
        _error = error;
    }

    /// <summary>Runs until the window closes or the frame limit is reached; returns the process exit code.</summary>
    public int Run()
    {
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay)
        {
            _error.WriteLine(DisplayProbe.Advice(noDisplay));
            return 1;
        }
        string dataDir = DataDirectory.Resolve(_options.DataDirectory);
        var log = new EngineLog();
        using var logFile = new FileLogSink(Path.Combine(dataDir, "vantage.log"));
        log.AddSink(logFile);
        var prefs = new FilePreferenceStore(dataDir, log);
        var devices = new RaylibDevices();
        var input = new DesktopInput(devices);
        GameStatics.Register();
        ProcessState.ResetAll();
        AppPlatform.development_build = _options.Development;
        RaylibLog.Install();
        using var audio = RaylibAudioBackend.TryOpen(log);
        using var runtime = new Runtime(new RuntimeOptions { Log = log, Prefs = prefs, Input = input, AudioBackend = audio });
        runtime.Audio.RegisterDecoder(new RaylibClipDecoder());
        log.Info($"Vantage starting: {_options.Width}x{_options.Height}, data in {dataDir}");

        GameWindow window;
        try
        {
            window = new GameWindow(_options.Width, _options.Height, "Vantage");
        }
        catch (InvalidOperationException e)
        {
            RaylibLog.Drain(log);
            log.Error(e.Message);
            _error.WriteLine(DisplayProbe.Advice(e.Message));
            return 1;
        }
        using (window)
        {
            Raylib.SetTargetFPS(0);
            RaylibLog.Drain(log);
            using var font = UiFont.Load(log);
            bool pauseOnFocusLoss = _options.PauseOnFocusLoss ?? prefs.GetInt(FocusGuard.PreferenceKey, 1) != 0;
            var focus = new FocusGuard(pauseOnFocusLoss, new HudPauseResponder(runtime, audio is null ? null : muted => audio.Muted = muted));
            Text.DefaultMeasurer = new RaylibTextMeasurer(GlyphMetrics.Of(font.Font));
            input.Shortcuts = ShortcutTable.Default();
            input.LocateButton = name => UiQueries.FindButton(runtime, name) is { } b && UiQueries.IsReachable(b) ? UiQueries.ScreenCenter(b) : null;
            AppPlatform.quit_handler = () =>
            {
                _quitAsked = true;
                log.Info("Quit: the game asked to close the window");
            };
            // No browser or store is opened from here: a link is a request in the log.
            AppPlatform.open_url_handler = url => log.Info("open link requested: " + url);
            using IFrameRenderer renderer = StartFirstScene(runtime, prefs, font, log);
            return Loop(runtime, window, devices, input, focus, renderer, audio, log, dataDir);
        }
    }

    /// <summary>
    /// Starts at the startup scene, or with <c>--level</c> straight in the mission with the saved game a player
    /// would bring from the menu; the title card if the scenes cannot be set up.
    /// </summary>
    private IFrameRenderer StartFirstScene(Runtime runtime, PreferenceStore prefs, UiFont font, EngineLog log)
    {
        runtime.Scenes.SceneLoaded += scene => log.Info(scene.Name == GameScenes.assult_scene
            ? $"Scene: {scene.Name} at level {GameManager.level_no}"
            : $"Scene: {scene.Name}");
        try
        {
            GameSceneRegistry.Register(runtime);
            if (_options.Level is int level)
            {
                MissionCallOuts.ApplyMenuArrival(prefs);
                GameManager.level_no = level;
                runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
            }
            else runtime.Scenes.LoadSceneNow(GameScenes.preloadingscene);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException or FormatException)
        {
            log.Error($"Scene: the game could not be opened ({e.Message}); showing the title card");
            return new TitleCard(font, _options.Level);
        }
        return new SceneRenderer(new UiRenderer(font), log);
    }

    private int Loop(Runtime runtime, GameWindow window, RaylibDevices devices, DesktopInput input, FocusGuard focus, IFrameRenderer renderer, RaylibAudioBackend? audio, EngineLog log, string dataDir)
    {
        var stats = new FrameStats();
        var pacer = new FramePacer(_options.TargetFps);
        double firstFrameMs = 0;
        long runStart = Stopwatch.GetTimestamp();
        long previousStart = runStart;
        int frame = 0;
        bool screenshotFailed = false;
        const int WarmUpFrames = 60;
        long allocatedAtWarmUp = 0;
        var script = _options.Script;
        var scripted = new ScriptedRun(runtime, input, log);
        Action pollBetweenFrames = devices.PollBetweenFrames;
        float runSeconds = 0f;
        while (!window.CloseRequested && !_quitAsked)
        {
            long start = Stopwatch.GetTimestamp();
            float seconds = frame == 0 ? 1f / Math.Max(1, _options.TargetFps) : (float)Stopwatch.GetElapsedTime(previousStart, start).TotalSeconds;
            previousStart = start;

            bool minimised = window.Minimised;
            if (focus.Update(window.Focused, minimised))
            {
                input.CancelTouches();
                log.Info(minimised ? "Window: minimised, game paused and muted" : "Window: focus lost, game paused and muted");
            }

            int tap = frame / 10 - 1;
            if (frame % 10 == 0 && tap >= 0 && tap < _options.Taps.Count) input.Tap(_options.Taps[tap]);
            script?.Update(runSeconds, scripted);
            float step = Math.Clamp(seconds, 0f, MaxFrameSeconds);
            runSeconds += step;
            runtime.Step(step);
            if (input.FullscreenPressed)
            {
                window.ToggleFullscreen();
                log.Info($"Window: {(window.IsFullscreen ? "borderless fullscreen" : "windowed")} {window.Width}x{window.Height}");
            }
            audio?.Update(runtime.Audio.Listener);
            RaylibLog.Drain(log);

            Raylib.BeginDrawing();
            renderer.Render(runtime, window.Width, window.Height);
            frame++;
            bool last = (_options.Frames > 0 && frame >= _options.Frames) || scripted.QuitRequested;
            if (input.ScreenshotPressed) SaveScreenshot(Screenshot.NextPath(dataDir, DateTime.Now), log);
            if (scripted.PendingShot is { } shot)
            {
                scripted.PendingShot = null;
                screenshotFailed |= !SaveScreenshot(shot.Path, log, shot.Width);
            }
            if (last && _options.ScreenshotPath is not null) screenshotFailed |= !SaveScreenshot(_options.ScreenshotPath, log);
            Raylib.EndDrawing();
            devices.AfterPoll();

            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (frame == 1)
            {
                firstFrameMs = ProcessMemory.SinceStartMs();
                log.Info($"First frame after {firstFrameMs:0} ms");
            }
            if (frame == WarmUpFrames) allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            if (last) break;
            pacer.WaitForNext(start, pollBetweenFrames);
        }
        double wall = Stopwatch.GetElapsedTime(runStart).TotalSeconds;
        runtime.Prefs.Save();
        double perFrame = frame > WarmUpFrames ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)(frame - WarmUpFrames) : 0;
        string report = stats.ToJson(wall, ProcessMemory.PeakResidentMb(), firstFrameMs, perFrame);
        log.Info("Frames: " + report);
        if (_options.ReportFrames) _out.WriteLine(report);
        return screenshotFailed ? 1 : 0;
    }

    private bool SaveScreenshot(string path, EngineLog log, int width = 0)
    {
        bool ok = Screenshot.Write(path, width);
        if (ok) log.Info($"Screenshot written to {Path.GetFullPath(path)}");
        else
        {
            log.Error($"Screenshot could not be written to {path}");
            _error.WriteLine($"Screenshot could not be written to {path}");
        }
        return ok;
    }
}
