using System.Collections;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The slow-motion moment an enemy kills the player: the screen fades, the player turns to face the killer, the
/// look control stops, time runs at a fifth; once the fade is done the killer is told to finish the player and the
/// rifle is put away. Time stays slowed for whatever follows to restore.
/// </summary>
public sealed class enemy_effect_controller : Behaviour
{
    public const float SlowMotion = 0.2f;

    public GameObject? fade_in_object;
    public GameObject? player_obj;
    public MouseLook? touch_script;
    public IScreenFade? fade_inout_script;
    public ClipPlayer? enemy_anim;

    protected override void Start()
    {
        player_obj = GameObject.FindWithTag(GameTags.Player);
        touch_script ??= player_obj?.GetComponent<MouseLook>();
        fade_inout_script ??= fade_in_object?.GetComponent<IScreenFade>();
    }

    public void start_the_effect(ClipPlayer enemy)
    {
        enemy_anim = enemy;
        fade_in_object?.SetActive(true);
        fade_inout_script ??= fade_in_object?.GetComponent<IScreenFade>();
        if (player_obj is { IsDestroyed: false } p && !enemy.IsDestroyed) p.Transform.LookAt(enemy.Transform.Position);
        if (touch_script is not null) touch_script.Enabled = false;
        Time.TimeScale = SlowMotion;
        StartCoroutine(finish_when_faded());
    }

    private IEnumerator finish_when_faded()
    {
        while (fade_inout_script is null || fade_inout_script.incrementStep < 1f) yield return null;
        if (enemy_anim is { IsDestroyed: false } e)
            e.Transform.Root.GameObject.SendMessage(GameMessages.start_killing_player, SendMessageOptions.DontRequireReceiver);
        player_obj?.SendMessage(GameMessages.hide_gun);
    }
}
