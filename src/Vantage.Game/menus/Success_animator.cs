using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A success panel's entrance: starts its animators, hides what it replaces, shows the level label and plays its sound.</summary>
public sealed class Success_animator : Behaviour
{
    public readonly List<Animator> anim = new();
    public readonly List<GameObject> disable = new();
    public GameObject? level_obj;

    protected override void OnEnable()
    {
        foreach (var a in anim) a.SetBool("Parent_active", true);
        foreach (var obj in disable) obj.SetActive(false);
        level_obj?.SetActive(true);
        GetComponent<AudioSource>()?.Play();
    }
}
