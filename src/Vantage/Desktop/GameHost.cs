using System.Diagnostics;
using Raylib_cs;
using Vantage.Cli;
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
    private string _launchDirectory = "";
    private readonly FrameSplit? _split;

    public GameHost(HostOptions options, TextWriter output, TextWriter error)
    {
        _options = options;
        _out = output;
        _error = error;
        _split = options.FrameSplit ? new FrameSplit() : null;
    }

    /// <summary>Runs until the window closes or the frame limit is reached; returns the process exit code.</summary>
    public int Run()
    {
        if (DisplayProbe.Refuses(_error)) return 1;
        string dataDir = DataDirectory.Resolve(_options.DataDirectory);
        var log = new EngineLog(_error);
        DataSession? session = null;
        string? unusable = null, inUse = null;
        try
        {
            session = DataSession.Open(dataDir, log);
        }
        catch (DataDirectoryException e)
        {
            // Said once, here and on screen; the game still opens.
            if (e.InUse) inUse = e.Message;
            else unusable = e.Message;
            _error.WriteLine("vantage: " + e.Message);
            log.Warning(e.Message);
        }
        using var held = session;
        PreferenceStore prefs = session?.Prefs ?? new PreferenceStore();
        var devices = new RaylibDevices();
        var input = new DesktopInput(devices);
        GameStatics.Register();
        ProcessState.ResetAll();
        if (session is not null)
        {
            ControlBindings.current.CopyFrom(session.Bindings);
            ControlBindings.changed = bindings => session.Controls.Save(bindings);
        }
        AppPlatform.development_build = _options.Development;
        // The ad network is the game's own cards, so the window counts as connected; the promotion server is
        // asked only when one was given.
        AppPlatform.internet_reachable = true;
        if (session is not null) Analytics.service = new JsonLinesAnalytics(session.Directory, log);
        using var promotion = _options.PromotionUrl is { } promoUrl ? new PromotionServer(promoUrl) : null;
        PromotionServer.configured = promotion;
        using var scratch = CaptureScratch.Enter(session is null ? Path.Combine(Path.GetTempPath(), "vantage-raylib-capture") : Path.Combine(session.Directory, "raylib-capture"), log);
        _launchDirectory = scratch?.LaunchDirectory ?? Environment.CurrentDirectory;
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
            // Only languages the face can draw are offered.
            var cmap = font.Choice.Cmap;
            LocalisationKit.UseFont(c => FontCatalog.Draws(cmap, c));
            input.UseBindings(ControlBindings.current);
            input.LocateButton = name => UiQueries.FindButton(runtime, name) is { } b && UiQueries.IsReachable(b) ? UiQueries.ScreenCenter(b) : null;
            AppPlatform.quit_handler = () =>
            {
                _quitAsked = true;
                log.Info("Quit: the game asked to close the window");
            };
            // A scripted run is a test or a screenshot: its links are recorded, not opened.
            AppPlatform.open_url_handler = _options.Script is null ? url => LinkOpener.Open(url, log) : url => log.Info("link requested: " + url);
            AppPlatform.clipboard_handler = text => Raylib.SetClipboardText(text);
            if ((inUse ?? LevelFault()) is { } stop)
            {
                log.Error(stop);
                _error.WriteLine("vantage: " + stop);
                using var card = new TitleCard(font, _options.Level, stop);
                ShowUntilClosed(window, card, runtime);
                return 1;
            }
            using IFrameRenderer renderer = StartFirstScene(runtime, prefs, font, log);
            var notice = new SaveNotice(font, unusable, session?.Prefs);
            int code = Loop(runtime, window, devices, input, focus, renderer, notice, audio, log, dataDir);
            if (session?.SaveNow() is { } unsaved)
            {
                log.Error(unsaved);
                _error.WriteLine("vantage: " + unsaved);
            }
            return code;
        }
    }

    /// <summary>Why the level asked for with <c>--level</c> cannot be played, or null.</summary>
    private string? LevelFault()
    {
        if (_options.Level is not int level) return null;
        var catalog = LevelCatalog.Load();
        // A number past the last level plays level 1, as from the menu.
        var source = catalog.Get(level) ?? catalog.Get(1);
        return source is null ? $"{catalog.directory_path}: no level {level} and no level 1" : source.fault;
    }

    /// <summary>Shows a card until the window is closed, the frame limit is reached, or ten seconds pass.</summary>
    private void ShowUntilClosed(GameWindow window, IFrameRenderer card, Runtime runtime)
    {
        var pacer = new FramePacer(_options.TargetFps);
        long start = Stopwatch.GetTimestamp();
        for (int frame = 0; !window.CloseRequested && (_options.Frames == 0 || frame < _options.Frames) && Stopwatch.GetElapsedTime(start).TotalSeconds < 10; frame++)
        {
            long frameStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            card.Render(runtime, window.Width, window.Height);
            Raylib.EndDrawing();
            pacer.WaitForNext(frameStart);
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
            if (_options.BaselineObjects is int objects)
            {
                BaselineScene.Register(runtime, objects);
                runtime.Scenes.LoadSceneNow(BaselineScene.Name);
            }
            else if (_options.Level is int level)
            {
                MissionCallOuts.ApplyMenuArrival(prefs);
                GameManager.level_no = level;
                runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
                // No startup scene asked for consent on this road: the ads start with what was saved.
                GameObject.FindWithTag(GameTags.ads_obj)?.GetComponent<AdManager>()?.InitializeAds();
            }
            else runtime.Scenes.LoadSceneNow(GameScenes.preloadingscene);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException or FormatException)
        {
            log.Error($"Scene: the game could not be opened ({e.Message}); showing the title card");
            return new TitleCard(font, _options.Level);
        }
        return new SceneRenderer(new UiRenderer(font, _split), log, _split);
    }

    private int Loop(Runtime runtime, GameWindow window, RaylibDevices devices, DesktopInput input, FocusGuard focus, IFrameRenderer renderer, SaveNotice notice, RaylibAudioBackend? audio, EngineLog log, string dataDir)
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
            _split?.BeginFrame();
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
            _split?.Mark("step");

            Raylib.BeginDrawing();
            renderer.Render(runtime, window.Width, window.Height);
            notice.Render(window.Width, window.Height);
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
            _split?.Mark("present");

            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, renderer.DrawCalls);
            if (frame == 1)
            {
                firstFrameMs = ProcessMemory.SinceStartMs();
                log.Info($"First frame after {firstFrameMs:0} ms");
            }
            if (frame == WarmUpFrames) allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            if (last) break;
            pacer.WaitForNext(start, pollBetweenFrames);
        }
        LogShotsFired(log);
        double wall = Stopwatch.GetElapsedTime(runStart).TotalSeconds;
        double perFrame = frame > WarmUpFrames ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)(frame - WarmUpFrames) : 0;
        string report = stats.ToJson(wall, ProcessMemory.PeakResidentMb(), firstFrameMs, perFrame, _split?.ToJson());
        log.Info("Frames: " + report);
        if (_options.ReportFrames) _out.WriteLine(report);
        return screenshotFailed ? 1 : 0;
    }

    // The rifle's shots of the mission in hand at exit, for a scripted run (and a player's report) to show.
    private static void LogShotsFired(EngineLog log)
    {
        if (GunHanddle.instance is not { IsDestroyed: false } handler) return;
        int shots = 0;
        foreach (var gun in handler.Guns) shots += gun.shots_fired;
        log.Info($"Mission: {shots} shots fired");
    }

    private bool SaveScreenshot(string path, EngineLog log, int width = 0)
    {
        // Paths from the command line and scripts mean the folder the game was started from.
        path = Path.GetFullPath(path, _launchDirectory);
        bool ok = Screenshot.Write(path, width);
        if (ok) log.Info($"Screenshot written to {Path.GetFullPath(path)}");
        else
        {
            // The run goes on and saves; the missing picture is only reported.
            log.Warning($"Screenshot could not be written to {path}");
            _error.WriteLine($"warning: screenshot could not be written to {path}");
        }
        return ok;
    }
}
