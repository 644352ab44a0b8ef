namespace Vantage.Engine;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on the scene objects bound to its tracks by name. It keeps one time per clock:
/// every frame its game-clock tracks advance by the frame's game time and its real-clock tracks by real time (both
/// times <see cref="Speed"/>), so a sequence can run on while the game is frozen. Play starts from 0 (markers at 0
/// fire at once), Pause and Resume stand it still and let it go on, Stop lets every track go; at the end the
/// <see cref="WrapMode"/> either ends it the same way or holds the last moment. Disabling the director stops it.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    private readonly Dictionary<string, object> _bindings = new(StringComparer.Ordinal);
    private object?[] _states = [];
    private TimelineAsset? _playing;
    private float _gameTime;
    private float _realTime;
    private bool _usesGame;
    private bool _usesReal;

    /// <summary>The sequence played.</summary>
    public TimelineAsset? Asset { get; set; }

    /// <summary>What happens at the end of the sequence.</summary>
    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    /// <summary>Whether the director plays its sequence from the start each time it is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>How fast the sequence plays on both clocks; 2 is twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Playing, paused or stopped.</summary>
    public PlayState State { get; private set; }

    /// <summary>Seconds played on the game clock.</summary>
    public float GameTime => _gameTime;

    /// <summary>Seconds played on the real clock.</summary>
    public float RealTime => _realTime;

    /// <summary>Length of the sequence being played (or of <see cref="Asset"/>).</summary>
    public float Duration => (_playing ?? Asset)?.Duration ?? 0f;

    /// <summary>True while a held sequence stands at its end.</summary>
    public bool IsHeld => State != PlayState.Stopped && AtEnd;

    /// <summary>Binds the track (or camera clip) of that name to an object; a bound track playing now takes it at once.</summary>
    public void SetBinding(string name, object? target)
    {
        if (target is null) _bindings.Remove(name);
        else _bindings[name] = target;
        if (_playing is null) return;
        var tracks = _playing.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Name != name) continue;
            tracks[i].Release(this, _states[i]);
            _states[i] = tracks[i].Bind(this);
        }
    }

    /// <summary>The object bound under that name, or null.</summary>
    public object? GetBinding(string name) => _bindings.GetValueOrDefault(name);

    /// <summary>Plays the sequence from its start, stopping a playing one first.</summary>
    public void Play()
    {
        Stop();
        var asset = Asset;
        if (asset is null) return;
        var tracks = asset.Tracks;
        _playing = asset;
        _states = new object?[tracks.Count];
        _gameTime = _realTime = 0f;
        _usesGame = _usesReal = false;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            _states[i] = track.Bind(this);
            if (_states[i] is null && track.NeedsBinding) Log.Warning($"{asset.Name}: track '{track.Name}' has nothing bound");
            if (track.Clock == SequenceClock.Game) _usesGame = true;
            else _usesReal = true;
        }
        State = PlayState.Playing;
        Apply(float.NegativeInfinity, float.NegativeInfinity);
        EndIfDone();
    }

    /// <summary>Stands the sequence still where it is.</summary>
    public void Pause()
    {
        if (State == PlayState.Playing) State = PlayState.Paused;
    }

    /// <summary>Lets a paused sequence go on.</summary>
    public void Resume()
    {
        if (State == PlayState.Paused) State = PlayState.Playing;
    }

    /// <summary>Ends the playing: every track lets go of what it drove. Nothing happens when it is not playing.</summary>
    public void Stop()
    {
        var asset = _playing;
        if (asset is null) return;
        _playing = null;
        State = PlayState.Stopped;
        var tracks = asset.Tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].Release(this, _states[i]);
        _states = [];
    }

    /// <summary>Advances the sequence by a frame of game and real time, as the director does every frame itself.</summary>
    public void Advance(float gameSeconds, float realSeconds)
    {
        if (State != PlayState.Playing || _playing is null) return;
        float end = _playing.Duration;
        float game = _gameTime, real = _realTime;
        _gameTime = MathF.Min(_gameTime + MathF.Max(gameSeconds * Speed, 0f), end);
        _realTime = MathF.Min(_realTime + MathF.Max(realSeconds * Speed, 0f), end);
        if (_gameTime != game || _realTime != real) Apply(game, real);
        EndIfDone();
    }

    private bool AtEnd
    {
        get
        {
            float end = Duration;
            return (!_usesGame || _gameTime >= end) && (!_usesReal || _realTime >= end);
        }
    }

    private void Apply(float previousGame, float previousReal)
    {
        var asset = _playing!;
        var tracks = asset.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            bool game = track.Clock == SequenceClock.Game;
            float previous = game ? previousGame : previousReal, now = game ? _gameTime : _realTime;
            if (previous == now) continue;
            track.Evaluate(this, _states[i], previous, now);
            // A track's receiver may have stopped, paused or replaced the playing, or destroyed the director.
            if (State != PlayState.Playing || _playing != asset || IsDestroyed) return;
        }
    }

    private void EndIfDone()
    {
        if (State == PlayState.Playing && WrapMode == DirectorWrapMode.None && AtEnd) Stop();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc />
    protected internal override void Update() => Advance(Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();
}
