namespace Vantage.Engine;

/// <summary>Marks where the player hears from: while enabled, its transform is the runtime's <see cref="AudioSystem.Listener"/>.</summary>
public sealed class AudioListener : Behaviour
{
    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Audio.Listener = Transform;

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (Runtime.Audio.Listener == Transform) Runtime.Audio.Listener = null;
    }
}
