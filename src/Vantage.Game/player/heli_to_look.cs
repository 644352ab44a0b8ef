using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Turns its object the way the object tagged "lookingpos" faces, once.</summary>
public sealed class heli_to_look : Behaviour
{
    protected override void Start()
    {
        if (GameObject.FindWithTag(GameTags.lookingpos) is { } look) Transform.Rotation = look.Transform.Rotation;
    }
}
