using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Plays the intro's director at its own speed.</summary>
public sealed class EditTimeline : Behaviour
{
    public PlayableDirector? playableDirector;
    public float newSpeed = 2f;

    protected override void Start()
    {
        if (playableDirector is not null) playableDirector.Speed = newSpeed;
    }
}
