namespace Vantage.Engine;

/// <summary>Something the animation module steps once per frame: animators and clip players.</summary>
internal interface IAnimated
{
    GameObject GameObject { get; }

    AnimationModule? Module { get; set; }

    int ModuleSlot { get; set; }

    void Evaluate(float deltaTime);
}
