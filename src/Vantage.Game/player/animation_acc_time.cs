using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Slows one authored clip of its object's clip player to 0.3 of its speed.</summary>
public sealed class animation_acc_time : Behaviour
{
    public string animation_name = "";

    protected override void Start()
    {
        if (GetComponent<ClipPlayer>()?[animation_name] is { } clip) clip.Speed = 0.3f;
    }
}
