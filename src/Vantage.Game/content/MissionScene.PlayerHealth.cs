using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public static partial class MissionScene
{
    private static readonly Color HitRed = new(0.8f, 0.02f, 0.02f, 0.85f);
    private static readonly Color Crack = new(0.9f, 0.93f, 0.95f, 0.85f);

    // The player's health on its rig, with the red flash at the edges of the view (the targets in the middle stay
    // clear) and the cracked glass of a dead player.
    private static void BuildPlayerHealth(GameObject? player, Transform hud, GameObject controls)
    {
        if (player is null) return;
        var health = player.AddComponent<player_damage_controller>();
        // Enemy projectiles hurt only what passes through this.
        var body = player.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = 1f;
        body.Center = new Vector3(0f, 1.1f, 0f);
        health.ingame_panel = controls;
        var root = NewCanvas("damage_canvas", 5, hud).RectTransform;
        var red = root.CreateChild("damage_shower_texture").StretchToParent().GameObject.AddComponent<Image>();
        red.Color = HitRed;
        red.Sprite = ProceduralSprite.Vignette;
        red.RaycastTarget = false;
        health.damage_shower_texture = red;
        var cracks = root.CreateChild("scraths").StretchToParent();
        // Cracks run out from a point of impact in a few jagged lines of glints.
        var rng = new RandomSource(17);
        var origin = new Vector2(0.58f, 0.55f);
        for (int line = 0; line < 9; line++)
        {
            float angle = line * MathF.Tau / 9f + rng.Range(-0.2f, 0.2f);
            var p = origin;
            for (int step = 0; step < 26; step++)
            {
                angle += rng.Range(-0.35f, 0.35f);
                p += new Vector2(MathF.Cos(angle) * 0.018f, MathF.Sin(angle) * 0.032f);
                if (p.X is < 0f or > 1f || p.Y is < 0f or > 1f) break;
                var glint = cracks.CreateChild("crack").Place(p, Vector2.Zero, new Vector2(7, 7)).GameObject.AddComponent<Image>();
                glint.Color = Crack;
                glint.RaycastTarget = false;
            }
        }
        // A hard hit (a rocket's blast) cracks the glass for a moment.
        cracks.GameObject.AddComponent<screen_fade>();
        cracks.GameObject.SetActive(false);
        health.scraths = cracks.GameObject;
    }
}
